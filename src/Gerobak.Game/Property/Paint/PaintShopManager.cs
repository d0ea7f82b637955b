using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Property.Paint;

/// <summary>Where bought wall-paint cans appear, and the wall racks' no-money popup.</summary>
public sealed class PaintShopManager : SceneInstance<PaintShopManager>
{
    public static readonly string[] NoMoneyText = ["CLERK:\"OOPS, YOUR MONEY ISN'T ENOUGH\"", "PEGAWAI:\"ADUH, DUITMU KURANG CUKUP\""];

    public Template? paintCanPrefab;
    public Transform?[] boughtPaintCanSpawnPos = [];
    public string[] TEXT_NO_MONEY = NoMoneyText;
    public NPCIconData? iconData;

    /// <summary>One of the spawn points, uniformly; none when there are none.</summary>
    public Transform? GetRandomSpawnPoint() =>
        boughtPaintCanSpawnPos.Length == 0 ? null : boughtPaintCanSpawnPos[Rng.Range(0, boughtPaintCanSpawnPos.Length)];

    public void Initialize() { }

    public void PopUpNoMoney() => QueueNoMoney(TEXT_NO_MONEY, iconData);

    internal static void QueueNoMoney(string[] text, NPCIconData? icon)
    {
        if (PopupTextManager.HasInstance)
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(text, icon?.iconNPC, 1f), PopupTextManager.LEFT_POP_UP);
    }
}
