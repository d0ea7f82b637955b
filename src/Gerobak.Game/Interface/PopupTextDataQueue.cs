namespace Gerobak.Game.Interface;

/// <summary>A queued popup: the view's name and the message.</summary>
public readonly record struct PopupTextDataQueue(string popupTextPrefab, PopupTextData popupData);
