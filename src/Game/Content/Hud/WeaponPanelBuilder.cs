/*
 * Builds the weapons button, the hidden panel with its scrolling strip, and the template for one
 * entry. The strip starts empty: the controller receives the template, the parent for entries and
 * the ScrollHorizontal, and its CopyEntry is what the scroller calls to copy an item. The entry
 * sizes are constants because the panel, the layout and the template must agree on them.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>The weapon panel at the bottom of the HUD: an endless strip of entries, and the button that opens it.</summary>
public static class WeaponPanelBuilder
{
    public const float EntryWidth = 130f;
    public const float EntryHeight = 110f;
    public const float Spacing = 12f;

    public static void Build(Transform root, UiGamePlayCtl hud, SpriteAtlas atlas)
    {
        var open = UiFactory.Button(root, "WeaponButton", HudStyle.Neutral, "Weapons (Tab)", () => GamePlayCtl.instance?.ShowPnlWeaponCurrent());
        open.UiRect.SetAnchored(new Vector2(1, 1), new Vector2(180, 48), new Vector2(-16, -16));

        var panel = UiFactory.Image(root, "WeaponPanel", HudStyle.PanelSolid);
        panel.GameObject.AddComponent(new UiModal { Dismiss = () => panel.GameObject.SetActive(false) });
        // Wide enough for four and a half entries with their spacing, 4.5 * 142 = 639, less the
        // strip's inset of 12 on either side. The extra 24 in height makes up for that inset, so
        // an entry keeps its full 110.
        panel.UiRect.SetAnchored(new Vector2(0.5f, 1), new Vector2(4.5f * (EntryWidth + Spacing), EntryHeight + 24), new Vector2(0, -220));
        var view = UiFactory.ScrollView(panel.Transform, "Strip", Color.Clear, horizontal: true, vertical: false);
        view.UiRect.StretchToParent(12);
        view.UiRect.ClipChildren = true;
        var layout = view.Content!.GameObject.AddComponent(new UiHorizontalLayout { Spacing = Spacing, ChildWidth = EntryWidth, FitWidth = true });
        var scroll = panel.GameObject.AddComponent(new ScrollHorizontal
        {
            scrollRect = view, viewPortTransform = view.UiRect, contentPanelTransform = view.Content, HLG = layout, copyItem = hud.CopyEntry,
        });
        panel.GameObject.SetActive(false);

        hud._pnlWeaponCurrent = panel.GameObject;
        hud._parentSelectItem = view.Content.Transform;
        hud._selectItemInGamePrefabs = EntryTemplate(atlas.GetSprite(HudArt.Hand));
        hud.scrollHorizontal = scroll;
    }

    /// <summary>
    /// The accent mark fills the entry and the face lies over it, inset by 4, so a selected entry
    /// shows as a frame 4 wide; the mark must therefore be created first. Entries are stamped after
    /// the HUD-wide button pass, hence the pass at the end.
    /// </summary>
    private static Template EntryTemplate(Sprite? hand) => new("WeaponEntry", root =>
    {
        root.AddComponent<UiRect>().SizeDelta = new Vector2(EntryWidth, EntryHeight);
        var entry = root.AddComponent(new SelectItemInGame { _imgEmpty = hand });
        var mark = UiFactory.Image(root.Transform, "Selected", HudStyle.Accent);
        mark.UiRect.StretchToParent();
        entry._imgSelect = mark.GameObject;
        var face = UiFactory.Image(root.Transform, "Face", HudStyle.Neutral);
        face.UiRect.StretchToParent(4);
        face.GameObject.AddComponent<UiButton>().OnClick.AddListener(entry.SelectItem);
        entry._imgIcon = UiFactory.Image(face.Transform, "Icon", Color.White);
        entry._imgIcon.UiRect.SetAnchored(new Vector2(0.5f, 0.4f), new Vector2(96, 48));
        // Lets a click on the picture reach the face, which carries the button.
        entry._imgIcon.RaycastTarget = false;
        entry._txtName = UiFactory.Text(face.Transform, "Name", "", 18, TextAlign.Center);
        entry._txtName.UiRect.SetAnchored(new Vector2(0.5f, 1), new Vector2(EntryWidth - 8, 26), new Vector2(0, -4));
        ButtonEffects.AddToAll(root);
    });
}
