using System.Numerics;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Run;

/// <summary>Keys press the controls' buttons through the same press and release as a click on them.</summary>
public partial class UIControl : IPointerPanel
{
    void IPointerPanel.PressAt(Vector2 screenPoint) => downState(new Vector3(screenPoint, 0f));

    void IPointerPanel.ReleaseAt(Vector2 screenPoint) => upState(new Vector3(screenPoint, 0f));
}
