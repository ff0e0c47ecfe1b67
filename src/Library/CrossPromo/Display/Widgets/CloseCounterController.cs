namespace Bazzle.CrossPromo;

/// <summary>The close button's countdown; its press ends the creative.</summary>
public sealed class CloseCounterController : BaseTimerCount
{
    protected override void OnPressed() => XPromoDisplayDriverEvents.SendExitButtonPressedEvent();
}
