using System.Numerics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// One camera's mesh draws of a frame, sorted by a key (the distance along the view: near first
/// for opaque surfaces, so hidden pixels are skipped early; far first for translucent ones, so
/// they blend over what is behind them). Its arrays grow to the busiest frame and are then reused.
/// </summary>
internal sealed class DrawList
{
    // Room for the busiest scenes from the start (a highway or city frame lists 300-450 draws), so
    // that driving on never grows the arrays mid-run.
    public const int StartCapacity = 1024;

    private float[] _keys = new float[StartCapacity];
    private int[] _order = new int[StartCapacity];
    private Draw[] _items = new Draw[StartCapacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(float key, in Matrix4x4 model, MeshShape shape, Material material)
    {
        if (Count == _items.Length) Grow();
        _keys[Count] = key;
        _order[Count] = Count;
        _items[Count] = new Draw(model, shape, material);
        Count++;
    }

    public void Sort() => Array.Sort(_keys, _order, 0, Count);

    /// <summary>The i-th draw in sorted order.</summary>
    public ref readonly Draw this[int i] => ref _items[_order[i]];

    /// <summary>Drops the material references so removed scenes can be collected.</summary>
    public void Release()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    private void Grow()
    {
        int size = _items.Length * 2;
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _items, size);
    }

    public readonly record struct Draw(Matrix4x4 Model, MeshShape Shape, Material Material);
}
