namespace Gerobak.Game.Interface;

/// <summary>Which of the popup manager's background pictures a message gets; None keeps the record's own.</summary>
public enum BackgroundTemplate { None = -1, Red = 0 }
