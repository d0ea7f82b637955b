namespace Gerobak.Desktop;

/// <summary>A mistake in the command line; the message is shown to the user with the usage text.</summary>
public sealed class FlagException(string message) : Exception(message);
