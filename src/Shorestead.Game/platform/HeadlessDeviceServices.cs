namespace Shorestead.Game;

/// <summary>No screen and no network: tests and the simulation command. It remembers what was asked, for the tests.</summary>
public sealed class HeadlessDeviceServices : IDeviceServices
{
    public bool IsScreenKeptAwake { get; private set; }
    public bool RunsInBackground { get; private set; }
    public bool IsNetworkReachable { get; set; }
    public string SystemLanguage { get; set; } = "English";
    public bool CanShowChinese { get; set; } = true;

    public void KeepScreenAwake() => IsScreenKeptAwake = true;

    public void SetRunInBackground(bool run) => RunsInBackground = run;
}
