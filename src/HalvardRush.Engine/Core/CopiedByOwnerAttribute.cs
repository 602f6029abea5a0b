namespace HalvardRush.Engine.Core;

/// <summary>
/// On a component's field: the component's own copy step gives a copy this field's value, so the
/// copier's remapping leaves it as that step left it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class CopiedByOwnerAttribute : Attribute;
