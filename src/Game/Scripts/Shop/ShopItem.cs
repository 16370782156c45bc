/*
 * Shows one catalogue entry as a clickable row and passes the selection to the shop. ShopCtl
 * instantiates the row, calls Init, then ShowNotForSale where needed, and only then activates it.
 * Click hands the entry to ShopCtl.ClickShowItem, which fills the detail view and calls UnClick on
 * the row selected before.
 */
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>One row of the shop's list: an entry's name, price and icon, its selection and owned marks.</summary>
public class ShopItem : Component
{
    public const string AchivementReward = "Achivement Reward";
    public const string WatchAds = "Watch Ads";
    public const string NotForSale = "Not for sale";

    private static readonly Color NotForSaleColor = new(130, 130, 140);

    public ShopItemInfo? _shopItemInfo;
    public UiText? _txtName;
    public UiText? _txtCost;
    public UiImage? _spriteItem;
    public GameObject? _imgSelect;
    public ShopCtl? _shopCtl;
    public GameObject? _obIsBuy;

    public void Init(ShopItemInfo shopItemInfo, ShopCtl shopCtl)
    {
        _shopItemInfo = shopItemInfo;
        if (_txtName is not null) _txtName.Text = shopItemInfo.name ?? "";
        if (_txtCost is not null)
        {
            // The last matching assignment wins: the price stands only when neither flag is set,
            // and the ad label replaces the achievement label.
            _txtCost.Text = $"{shopItemInfo.cost}$";
            if (shopItemInfo.isGetInAchivement) _txtCost.Text = AchivementReward;
            if (shopItemInfo.isBuyWatchAds) _txtCost.Text = WatchAds;
        }
        if (_spriteItem is not null)
        {
            _spriteItem.Sprite = shopItemInfo.spriteIcon;
            _spriteItem.SetNativeSize();
        }
        _shopCtl = shopCtl;
        if (GlobalData.CheckHaveItem(shopItemInfo.name ?? "") && shopItemInfo.isCanBuyOneTime) ShowIsHave();
    }

    public void Click()
    {
        // Marks this row only; ClickShowItem unmarks the previous one if it is a different row, so
        // clicking a selected row again keeps its mark.
        _imgSelect?.SetActive(true);
        if (_shopItemInfo is not null) _shopCtl?.ClickShowItem(this, _shopItemInfo);
    }

    public void UnClick() => _imgSelect?.SetActive(false);

    public void ShowIsHave()
    {
        // Repeatable entries never get the owned mark, whoever calls this.
        if (_shopItemInfo is { isCanBuyOneTime: true }) _obIsBuy?.SetActive(true);
    }

    /// <summary>An entry the game has nothing for: greyed, and saying so instead of a price.</summary>
    public void ShowNotForSale()
    {
        // Must run after Init, which would write the price over this label.
        if (_txtCost is not null)
        {
            _txtCost.Text = NotForSale;
            _txtCost.Color = NotForSaleColor;
        }
        if (_txtName is not null) _txtName.Color = NotForSaleColor;
        if (_spriteItem is not null) _spriteItem.Color = _spriteItem.Color.WithAlpha(110);
    }
}
