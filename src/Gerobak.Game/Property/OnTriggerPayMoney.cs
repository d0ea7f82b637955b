using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property;

/// <summary>An area where the player pays a price once: a fixed amount, optionally plus a share of the balance, fixed
/// when the trigger is shown. Paying hides the trigger and raises <see cref="onPaid"/>, which the scene listens to.</summary>
public sealed class OnTriggerPayMoney : TriggerEventBaseClass, IPayingTrigger
{
    public const string PaySound = "cash";
    public const string RefuseSound = "duck";

    public MoneyType type;
    public float moneyCost;
    public bool alsoUsePercentage;
    /// <summary>Percent of the balance added to the price.</summary>
    public float moneyCostPercent;
    /// <summary>Pay even without enough balance.</summary>
    public bool canGoNegative;
    public NPCIconData? npcIcon;
    public string[] popupText = ["THUG :\"GET OUT OF HERE IF YOU DON'T HAVE ANY MONEY!\"", "PREMAN :\"PERGI DARI SINI KALAU GK ADA DUIT!\""];
    /// <summary>Shown once paid.</summary>
    public SceneObject?[] progressText = [];
    public UITextLanguage? payText;
    /// <summary>Shown until paid.</summary>
    public SceneObject? progressParent;
    public Image? moneyIcon;
    public readonly GameEvent onPaid = new();
    /// <summary>The price in force.</summary>
    public float money;

    protected override void OnEnable() => DisplayMoney();

    public bool ShowsCurrency(out MoneyType currency)
    {
        currency = type;
        return true;
    }

    public void DisplayMoney()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        float p = alsoUsePercentage ? Balance(gm) * moneyCostPercent / 100f : 0f;
        money = MathF.Abs(moneyCost + p);
        var amount = TextFormat.CurrencyDigit(money);
        string? label = type switch
        {
            MoneyType.Normal => "Lp" + amount,
            MoneyType.SpecialToken => "Sp" + amount,
            MoneyType.Gold => amount + " Gold",
            _ => null,
        };
        if (label != null && payText != null) payText.SetStringText([label, label]);
        if (moneyIcon != null) moneyIcon.Sprite = gm.GetCurrencyImage(type);
        foreach (var o in progressText) o?.SetActive(false);
        progressParent?.SetActive(true);
    }

    // Gems read the gold balance here, as the price label does.
    float Balance(GameManager gm) => type switch
    {
        MoneyType.Normal => gm.Money,
        MoneyType.SpecialToken => gm.SpecialToken,
        _ => gm.Gold,
    };

    public override void Execute()
    {
        base.Execute();
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        bool canPay = canGoNegative || type switch
        {
            MoneyType.Normal => gm.Money >= money,
            MoneyType.SpecialToken => gm.SpecialToken >= money,
            MoneyType.Gold => gm.Gold >= money,
            _ => false,
        };
        if (canPay) Pay();
        else
        {
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(popupText, npcIcon?.iconNPC), PopupTextManager.TOP_POP_UP);
            PlayerScript.PlaySfx(RefuseSound);
        }
    }

    public void Pay()
    {
        GameManager.Instance.ReduceCurrencyBasedOnType(type, money);
        PlayerScript.PlaySfx(PaySound);
        onPaid.Invoke();
        foreach (var o in progressText) o?.SetActive(true);
        progressParent?.SetActive(false);
        DisableAndClearTriggerInteract();
    }

    public void DisableAndClearTriggerInteract()
    {
        Object.SetActive(false);
        PlayerScript.Tracker?.ClearTriggerEvent(this);
    }
}
