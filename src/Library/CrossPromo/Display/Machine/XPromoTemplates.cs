namespace Bazzle.CrossPromo;

/// <summary>Resource paths of the widgets that the image and video stages place over their picture.</summary>
public static class XPromoTemplates
{
    public const string CALL_TO_ACTION = "XPromo/CallToActionButton";
    public const string SKIP_BUTTON = "XPromo/SkipButton";
    public const string CLOSE_BUTTON = "XPromo/CloseButton";
    public const string AUDIO_BUTTON = "XPromo/AudioButton";
    public const string INFO_BUTTON = "XPromo/InfoButton";
}
