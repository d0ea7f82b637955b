namespace Gerobak.Engine;

/// <summary>Limits of one GET.</summary>
public sealed record HttpGetOptions
{
    public static readonly HttpGetOptions Default = new();

    /// <summary>The whole exchange, connection to last byte, must end within this.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The body is not read past this many bytes; a longer one ends as <see cref="HttpResponse.TooLarge"/>.</summary>
    public long MaxBytes { get; init; } = 1024 * 1024;
}
