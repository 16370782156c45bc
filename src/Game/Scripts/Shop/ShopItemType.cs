using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>One tab of the shop: a weapon class, its icon and label, and its selection mark.</summary>
public class ShopItemType : Component
{
    /// <summary>The tab of everything without a weapon class; its icon is drawn smaller.</summary>
    public const int OtherTab = 7;

    public const float OtherIconScale = 0.7f;

    public UiImage? _imgItem;
    public UiText? _txtName;
    public GameObject? _gOSelect;
    public int id;
    public ShopCtl? _shopCtl;

    public void Init(ShopCtl shopCtl, Sprite? sprite, string name, int id)
    {
        _shopCtl = shopCtl;
        if (_imgItem is not null)
        {
            _imgItem.Sprite = sprite;
            _imgItem.SetNativeSize();
            if (id == OtherTab) _imgItem.Transform.LocalScale = new Vector3(OtherIconScale);
        }
        if (_txtName is not null) _txtName.Text = name;
        this.id = id;
    }

    public void Click()
    {
        _shopCtl?.SelectTypeShow(id);
        _gOSelect?.SetActive(true);
    }

    public void UnClick() => _gOSelect?.SetActive(false);
}
