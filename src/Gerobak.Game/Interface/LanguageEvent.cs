using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>An event carrying the newly chosen interface language.</summary>
public sealed class LanguageEvent : GameEvent<Language> { }
