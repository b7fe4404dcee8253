namespace Shorestead.Game;

/// <summary>The names the check-in dialog's code, its layout and the tests agree on.</summary>
public static class CheckInPaths
{
    public const string Canvas = "CheckInCanvas";
    public const string Mask = "Mask";
    public const string SignContent = "SignContent";
    public const string TurntableBg = "SignContent/TurntableBg";
    public const string Turntable = "SignContent/TurntableBg/Turntable";
    public const string RotateButton = "SignContent/TurntableBg/RotateBtn";
    public const string RewardContent = "SignContent/RewardContent";
    public const string RewardIcon = "SignContent/RewardContent/Icon";
    public const string RewardText = "SignContent/RewardContent/Text";
    public const string RewardDescribe = "SignContent/RewardContent/Describe";
    public const string DoubleButton = "SignContent/RewardContent/DoubleBtn";
    public const string ReceiveButton = "SignContent/RewardContent/ReceiveBtn";
    public const string LaterButtonName = "LaterBtn";
    public const string LaterButton = "SignContent/" + LaterButtonName;

    // The HUD's button that brings back a wheel put off, on the top bar, and its badge.
    public const string HudButton = "CheckInBtn";
    public const string HudBadge = "Badge";

    // Parts of one wheel segment.
    public const string SegmentText = "Text";
    /// <summary>
    /// Searched from each child of the dialog's content object, not from the canvas; a segment
    /// without it gets no picture.
    /// </summary>
    public const string SegmentIcon = "Icon";
}
