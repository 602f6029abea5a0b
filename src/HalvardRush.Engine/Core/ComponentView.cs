using System.Collections;

namespace HalvardRush.Engine.Core;

/// <summary>
/// An object's components, in the order they were added, read where they are kept: counting,
/// indexing and a foreach cost no allocation. Like a list it shows changes made after it was
/// taken, and a foreach over it fails if the components change under it.
/// </summary>
public readonly struct ComponentView : IReadOnlyList<Component>
{
    private readonly SceneObject _owner;

    internal ComponentView(SceneObject owner) => _owner = owner;

    public int Count => _owner.ComponentCount;

    public Component this[int index] => _owner.ComponentAt(index);

    public Enumerator GetEnumerator() => new(_owner);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The components as they are now, in an array of their own.</summary>
    public Component[] ToArray()
    {
        var copy = new Component[Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = this[i];
        return copy;
    }

    public struct Enumerator : IEnumerator<Component>
    {
        private readonly SceneObject _owner;
        private readonly int _version;
        private int _index;

        internal Enumerator(SceneObject owner)
        {
            _owner = owner;
            _version = owner.ComponentsVersion;
            _index = -1;
            Current = null!;
        }

        public Component Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_owner.ComponentsVersion != _version) throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            if (++_index >= _owner.ComponentCount) return false;
            Current = _owner.ComponentAt(_index);
            return true;
        }

        public void Reset()
        {
            if (_owner.ComponentsVersion != _version) throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            _index = -1;
            Current = null!;
        }

        public readonly void Dispose() { }
    }
}
