using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>Pieces the mission and achievement rows share: a title over a progress count, and a claim button with its reward.</summary>
public static class RowParts
{
    /// <summary>A title line and, under it, the progress in the accent colour, from the given left edge.</summary>
    public static (UiText Title, UiText Amount) TitleAndAmount(Transform row, float left, float width, float fontSize, float top = 6f)
    {
        var title = HudBuilder.Label(row, "Name", fontSize, Vector2.Zero, new Vector2(width, 30), new Vector2(left, top));
        var amount = HudBuilder.Label(row, "Amount", fontSize - 2, Vector2.Zero, new Vector2(width / 2, 28), new Vector2(left, top + 32));
        amount.Color = HudStyle.Accent;
        return (title, amount);
    }

    /// <summary>A hidden "Claim" button at the row's right end, with the reward under the word.</summary>
    public static (UiButton Button, UiText Reward) ClaimButton(Transform row, string name, Vector2 size, Action onClick)
    {
        var claim = HudBuilder.Button(row, name, HudStyle.Good, null, new Vector2(1, 0.5f), size, new Vector2(-8, 0), onClick);
        var inner = new Vector2(size.X - 8, size.Y / 2 - 4);
        HudBuilder.Label(claim.Transform, "Label", 20, new Vector2(0.5f, 0), inner, new Vector2(0, 4), TextAlign.Center).Text = "Claim";
        var reward = HudBuilder.Label(claim.Transform, "Reward", 18, new Vector2(0.5f, 1), inner, new Vector2(0, -4), TextAlign.Center);
        reward.Color = HudStyle.Accent;
        claim.GameObject.SetActive(false);
        return (claim, reward);
    }
}
