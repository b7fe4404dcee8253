namespace Shorestead.Game;

/// <summary>What the game asks of the device it runs on. The desktop host answers for its window; headless runs use <see cref="HeadlessDeviceServices"/>.</summary>
public interface IDeviceServices
{
    /// <summary>The screen never dims or sleeps while the game runs.</summary>
    void KeepScreenAwake();

    /// <summary>The world keeps running while the window is in the background or minimised.</summary>
    void SetRunInBackground(bool run);

    /// <summary>The internet is reachable through a carrier or a local network.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>
    /// The device's language by name: "English", "Chinese", "ChineseSimplified", "ChineseTraditional", "French" …
    /// </summary>
    string SystemLanguage { get; }

    /// <summary>The screen's fonts can draw Chinese; without them the game shows English, whatever the language chosen.</summary>
    bool CanShowChinese { get; }
}
