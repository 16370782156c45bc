using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>A two-line message: a title and a body, given as "title/body".</summary>
public class MessagesShow : Component
{
    public GameObject? _pnlShow;
    public UiText? _txtName;
    public UiText? _txtInfo;

    public void ShowTxt(string sShow)
    {
        _pnlShow?.SetActive(true);
        var pieces = sShow.Split('/');
        if (_txtName is not null) _txtName.Text = pieces[0];
        // Without a "/" there is no body.
        if (_txtInfo is not null) _txtInfo.Text = pieces.Length > 1 ? pieces[1] : "";
    }

    public void HideTxt() => _pnlShow?.SetActive(false);
}
