namespace Gerobak.Engine;

public sealed class RuntimeOptions
{
    public int Seed { get; set; } = 12345;
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "gerobak-data");
    public string Version { get; set; } = "0.1.0";
    public bool Headless { get; set; } = true;
    public bool DevMode { get; set; }
    /// <summary>Rethrow exceptions from component steps instead of logging them (tests want to see them).</summary>
    public bool ThrowOnComponentException { get; set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
}
