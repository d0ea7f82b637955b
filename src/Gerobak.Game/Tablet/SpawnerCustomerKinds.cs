using Gerobak.Engine;
using Gerobak.Game.Customers;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tablet;

/// <summary>The spawner's customer kinds as the rating app reads them, taken from the scene's spawner when first asked
/// (after the restore); a template without its own tablet icon shows the tablet's customer picture.</summary>
public sealed class SpawnerCustomerKinds : IRatingAppCustomers
{
    List<RatingAppCustomerKind>? _kinds;

    public IReadOnlyList<RatingAppCustomerKind> CustomerKinds => _kinds ??= Read();

    static List<RatingAppCustomerKind> Read()
    {
        var list = new List<RatingAppCustomerKind>();
        if (!NPCSpawnerScript.HasInstance) return list;
        foreach (var row in NPCSpawnerScript.Instance.customerPrefabs)
        {
            if (row == null) continue;
            var icons = new Sprite?[row.customerPrefab.Length];
            for (int i = 0; i < icons.Length; i++) icons[i] = TabletIcons.Customer;
            list.Add(new RatingAppCustomerKind
            {
                minRating = row.minRating, customerIconForRatingApp = icons, menus = row.menus, eatDuration = row.eatDuration,
                waitDuration = row.waitDuration, customerTypeName = row.customerTypeName, payDrinkMultiplier = row.payDrinkMultiplier,
                canSpawnAllTheTime = row.canSpawnAllTheTime, spawnTime = row.spawnTime,
                isAlienChair = row.custChairType == CustomerChairType.Alien, hideFromTablet = row.hideFromTablet,
            });
        }
        return list;
    }
}
