using Coachline.Engine.Core;

namespace Coachline.Engine.UI;

/// <summary>The root of a screen's UI. Higher <see cref="sortingOrder"/> draws above and catches the pointer first.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    public override void OnEnable() => Runtime.Ui.Register(this);

    public override void OnDisable() => Runtime.Ui.Unregister(this);
}
