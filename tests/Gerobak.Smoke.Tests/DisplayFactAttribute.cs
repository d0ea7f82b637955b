namespace Gerobak.Smoke.Tests;

static class Display
{
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            ? "no DISPLAY: window tests need an X server (./test.sh starts Xvfb)"
            : null;
}

/// <summary>A test that opens a window: skipped only when there is no display at all.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() { if (Display.SkipReason is { } why) Skip = why; }
}

/// <inheritdoc cref="DisplayTheoryAttribute"/>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() { if (Display.SkipReason is { } why) Skip = why; }
}
