using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Data;

namespace Gerobak.Game.Customers.Spawning;

/// <summary>One customer type: from which rating and when it comes, which chair it needs, what it orders and pays,
/// how patient it is and how it rates.</summary>
public sealed class RatingBasedCustomer
{
    public string customerName = "";
    public float minRating;
    public Template[] customerPrefab = [];
    /// <summary>Dish ids.</summary>
    public string[] menus = [];
    public float eatDuration = 30f;
    public float waitDuration = 60f;
    public string[] customerTypeName = ["", ""];
    public float orderBeverageChance = 25f;
    public float payDrinkMultiplier = 1f;
    public BuildItem?[] beverageDatas = new BuildItem?[3];
    public float ambilKerupukChance = 50f;
    public float kaburChance;
    public float kaburMoveSpeed = 4f;
    public float[] ratingDown = [], ratingUp = [];
    public bool canSpawnAllTheTime = true;
    /// <summary>From hour, to hour; may wrap past midnight.</summary>
    public Vector2 spawnTime;
    public CustomerChairType custChairType;
    public string[] achievementID = [];
    public int maxSpawnLimit;
    public string custIDForSpawnLimit = "";
    public string questIDRequired = "";
    public bool hideFromTablet;

    /// <summary>With x &lt; y: x &lt;= t &lt; y; otherwise the window wraps: t &gt;= x or t &lt; y.</summary>
    public static bool InWindow(Vector2 window, float t) =>
        window.X < window.Y ? window.X <= t && t < window.Y : t >= window.X || t < window.Y;
}
