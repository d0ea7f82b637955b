using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Interface;

/// <summary>
/// The balance panel of the heads-up display. It follows the money, special-token and gold balances while the
/// scene lives (also while closed) and is opened with the currencies that matter at the moment.
/// </summary>
public sealed class MoneyHUDDisplayScript : Component
{
    public SceneObject? moneyDisplay;
    public SceneObject? tokenDisplay;
    public SceneObject? goldDisplay;
    public Label? moneyText;
    public Label? tokenText;
    public Label? goldText;
    public AnimationOpenClose? anim;

    /// <summary>The balances followed; the game manager found through <see cref="UiHooks.Currencies"/> when unset.</summary>
    public IGameCurrencies? currencies;

    Action<float>? _onMoney;
    Action<int>? _onToken, _onGold;

    protected override void OnStart()
    {
        currencies ??= UiHooks.Of(Runtime).Currencies?.Invoke();
        if (currencies == null) return;
        currencies.OnMoneyChange.AddListener(_onMoney = SetMoneyText);
        currencies.OnSpecialTokenChange.AddListener(_onToken = SetSpecialPointText);
        currencies.OnGoldChange.AddListener(_onGold = SetGoldText);
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (currencies == null || _onMoney == null) return;
        currencies.OnMoneyChange.RemoveListener(_onMoney);
        currencies.OnSpecialTokenChange.RemoveListener(_onToken!);
        currencies.OnGoldChange.RemoveListener(_onGold!);
    }

    void Refresh()
    {
        if (currencies == null) return;
        SetMoneyText(currencies.Money);
        SetSpecialPointText(currencies.SpecialToken);
        SetGoldText(currencies.Gold);
    }

    /// <summary>Shows exactly the rows of the listed currencies (there is no row for gems).</summary>
    public void SetDisplay(params MoneyType[]? types)
    {
        types ??= Array.Empty<MoneyType>();
        moneyDisplay?.SetActive(Array.IndexOf(types, MoneyType.Normal) >= 0);
        tokenDisplay?.SetActive(Array.IndexOf(types, MoneyType.SpecialToken) >= 0);
        goldDisplay?.SetActive(Array.IndexOf(types, MoneyType.Gold) >= 0);
    }

    public void AnimOpen(params MoneyType[]? types)
    {
        SetDisplay(types);
        Refresh();
        anim?.AnimationOpen();
    }

    public void AnimClose() => anim?.AnimationClose();

    public void SetMoneyText(float v) { if (moneyText != null) moneyText.Text = "Lp" + TextFormat.CurrencyDigit(v); }
    public void SetSpecialPointText(int v) { if (tokenText != null) tokenText.Text = "Sp" + TextFormat.CurrencyDigit(v); }
    public void SetGoldText(int v) { if (goldText != null) goldText.Text = TextFormat.CurrencyDigit(v); }
}
