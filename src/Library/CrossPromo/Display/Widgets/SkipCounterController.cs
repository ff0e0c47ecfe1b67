namespace Bazzle.CrossPromo;

/// <summary>The skip button's countdown; its press moves the creative on to the next stage.</summary>
public sealed class SkipCounterController : BaseTimerCount
{
    protected override void OnPressed() => XPromoDisplayDriverEvents.SendSkipButtonPressedEvent();
}
