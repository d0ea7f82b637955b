using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Links;

/// <summary>One customer kind of the spawner as the tablet's rating app shows it.</summary>
public sealed class RatingAppCustomerKind
{
    public float minRating;
    /// <summary>The tablet icon of each character template of the kind, in template order.</summary>
    public Sprite?[] customerIconForRatingApp = [];
    /// <summary>The dish ids the kind orders.</summary>
    public string[] menus = [];
    public float eatDuration;
    public float waitDuration;
    public string[] customerTypeName = ["", ""];
    public float payDrinkMultiplier = 1f;
    public bool canSpawnAllTheTime;
    /// <summary>Start and end hour.</summary>
    public Vector2 spawnTime;
    /// <summary>The kind sits on the alien chairs (its chair type is Alien): hidden until chapter 1 is completed.</summary>
    public bool isAlienChair;
    public bool hideFromTablet;
}

/// <summary>The character spawner's customer kinds, in its order (a scene service).</summary>
public interface IRatingAppCustomers
{
    IReadOnlyList<RatingAppCustomerKind> CustomerKinds { get; }
}
