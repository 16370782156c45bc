using System.Globalization;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>One statistic bar of the weapon detail: a label, the value and a bar filled from 0 to 1.</summary>
public class infoShowShop : Component
{
    public UiText? _txtName;
    public UiText? _txtAmount;
    public UiImage? _imgFill;

    public void Init(string name, string amount, float fill)
    {
        if (_txtName is not null) _txtName.Text = name;
        if (_txtAmount is not null) _txtAmount.Text = amount;
        Init(fill);
    }

    public void Init(float amount, float fill)
    {
        if (_txtAmount is not null) _txtAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        Init(fill);
    }

    /// <summary>A fill past either end shows an empty or a full bar.</summary>
    public void Init(float fill)
    {
        if (_imgFill is not null) _imgFill.FillAmount = fill;
    }
}
