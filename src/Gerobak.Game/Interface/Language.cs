namespace Gerobak.Game.Interface;

/// <summary>Interface language; every two-language text array is indexed by it.</summary>
public enum Language
{
    English = 0,
    Indonesia = 1,
}
