/*
 * Covers the weapon panel: which entries it lists, when its strip becomes endless, how far a short
 * strip can be dragged and how an entry is picked. The player starts with bare hands and a P226;
 * Give adds items by name, and Open shows the panel and runs one frame so that the entries are
 * ready to read. Tests change the right-hand list directly and open the panel again to see it
 * rebuilt from the inventory.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class WeaponPanelTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public WeaponPanelTests() => _game.StepSeconds(0.3f);

    private UiGamePlayCtl Hud => _game.Host.FindFirst<UiGamePlayCtl>()!;
    private Inventory Inventory => Character.Player!.inventory!;
    private List<SelectItemInGame> Entries => Hud._allselectItemInGames;

    public void Dispose() => _game.Dispose();

    private void Give(params string[] names)
    {
        // The item must exist in the registry under this exact name, or the test stops here. The
        // zero counts go with a grant that is not a saved one, so the template's own counts apply.
        foreach (var name in names) Inventory.AddItemToInventory(PrefabsAll.Instance!.GetItemWithId(name)!, false, false, 0, 0);
    }

    private void Open()
    {
        GamePlayCtl.instance!.ShowPnlWeaponCurrent();
        _game.Step();
    }

    [Fact]
    public void Bare_hands_give_one_hand_entry_marked_current()
    {
        // The starting gun goes too, which leaves the panel nothing but its hand entry.
        Inventory.rightHandItems.Clear();

        Open();

        var hand = Assert.Single(Entries);
        Assert.Equal(("Hand", -1, true), (hand._txtName!.Text, hand._holdableID, hand._imgSelect!.ActiveSelf));
        Assert.Same(hand, Hud._selectItemInGameCurrent);
    }

    [Theory]
    [InlineData(new[] { "UMP", "Knife" }, 4, false)]
    [InlineData(new[] { "UMP", "Knife", "Shotgun" }, 5, true)]
    public void From_five_entries_the_panel_scrolls_without_end(string[] more, int entries, bool endless)
    {
        Give(more);

        Open();

        Assert.Equal(entries, Entries.Count);
        // Entries follow the order of the right-hand list, with the hand put in front, so three
        // added items make 1 + 1 + 3 = 5.
        Assert.Equal(new[] { "Hand", "P226" }.Concat(more), Entries.Select(e => e._txtName!.Text));
        Assert.Equal(endless, Hud.scrollHorizontal!.allitem.Count > 0);
    }

    [Fact]
    public void The_strip_reads_last_copies_own_entries_first_copies()
    {
        Give("UMP", "Knife", "Shotgun");

        Open();

        var scroll = Hud.scrollHorizontal!;
        // The copies are split evenly between the two ends, so half the count is the number at one
        // end.
        var n = scroll.allitem.Count / 2;
        // Destroyed children may still hang under the content, so they are left out before the
        // names are compared.
        var names = scroll.contentPanelTransform!.Transform.Children
            .Where(c => c.GameObject.IsAlive).Select(c => c.GameObject.GetComponent<SelectItemInGame>()!._txtName!.Text).ToList();
        string[] own = ["Hand", "P226", "UMP", "Knife", "Shotgun"];
        Assert.Equal(own.TakeLast(n).Concat(own).Concat(own.Take(n)), names);
        // The content sits n steps to the left, which puts the hand entry, not a copy, at the
        // start of the view.
        Assert.Equal(-scroll.EntryStep * n, scroll.contentPanelTransform.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Reopening_with_fewer_than_five_entries_removes_the_copies()
    {
        Give("UMP", "Knife", "Shotgun");
        Open();
        // Removes UMP, Knife and Shotgun and keeps the P226, so the panel is left with two
        // entries.
        Inventory.rightHandItems.RemoveRange(1, 3);

        Open();

        Assert.Empty(Hud.scrollHorizontal!.allitem);
        Assert.Equal(2, Entries.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fewer_than_five_entries_lie_in_the_panel_however_far_they_are_dragged(bool endlessBefore)
    {
        Give("UMP", "Knife", "Shotgun");
        // Opening with five entries first leaves an endless strip behind, so the short one is also
        // tested on a scroll view that was endless before.
        if (endlessBefore) Open();
        // Index 3 is the Shotgun; the hand and three items remain, one short of an endless strip.
        Inventory.rightHandItems.RemoveAt(3);
        Open();

        foreach (var pixels in new[] { -1500f, 1500f })
        {
            Drag(pixels);
            AssertAllEntriesInView();
        }
        // Left dragged far to one side, the strip must be back in view after the panel is closed
        // and opened.
        Drag(-1500f);
        Hud._pnlWeaponCurrent!.SetActive(false);
        Open();
        _game.Step();

        Assert.Equal(4, Entries.Count);
        AssertAllEntriesInView();
    }

    private void Drag(float pixels)
    {
        var input = _game.Host.VirtualInput;
        var from = Hud.scrollHorizontal!.viewPortTransform!.ScreenRect.Center;
        input.MovePointer(from);
        input.Press(MouseButton.Left);
        const int frames = 30;
        for (var i = 1; i <= frames; i++)
        {
            // The pointer covers the distance in even steps, 50 pixels a frame for 1500, because a
            // single jump would not be a drag over time.
            input.MovePointer(from + new Vector2(pixels * i / frames, 0));
            _game.Step();
        }
        input.Release(MouseButton.Left);
        // A second without input lets the strip come to rest before positions are read.
        _game.StepSeconds(1f);
    }

    private void AssertAllEntriesInView()
    {
        var view = Hud.scrollHorizontal!.viewPortTransform!.ScreenRect;
        foreach (var entry in Entries)
        {
            var rect = entry.GetComponent<UiRect>()!.ScreenRect;
            // The left edge may lie anywhere from the view's left side to one entry width short of
            // its right side, with half a pixel for rounding.
            Assert.InRange(rect.X, view.X - 0.5f, view.XMax - rect.Width + 0.5f);
        }
    }

    [Fact]
    public void Tapping_an_entry_switches_the_hand_moves_the_mark_and_closes_the_panel()
    {
        Give("UMP");
        Open();
        var hand = Entries[0];
        var ump = Entries[2];

        _game.Click(ClickTarget(ump));

        // The hand entry takes the first place, so entry 2 is item 1 in the right-hand list.
        Assert.Same(Inventory.rightHandItems[1], Inventory.CurrentRightHandItem);
        Assert.Equal(1, Inventory.rememberedRightHandIndex);
        Assert.False(hand._imgSelect!.ActiveSelf);
        Assert.True(ump._imgSelect!.ActiveSelf);
        Assert.False(Hud.IsWeaponPanelOpen);
        Open();
        Assert.True(Entries[2]._imgSelect!.ActiveSelf);
        Assert.False(Entries[0]._imgSelect!.ActiveSelf);
    }

    [Fact]
    public void Tab_opens_the_panel_and_a_number_key_picks_an_entry()
    {
        _game.Host.VirtualInput.Tap(Key.Tab);
        _game.Step(2);
        Assert.True(Hud.IsWeaponPanelOpen);

        // Number keys count entries from one, the hand included, so 2 picks the P226.
        _game.Host.VirtualInput.Tap(Key.Digit2);
        _game.Step(2);

        Assert.Equal("P226", Inventory.CurrentRightHandItem!.itemName);
        Assert.False(Hud.IsWeaponPanelOpen);
    }

    // Entries have no unique names, so the test renames the one it wants to click.
    private string ClickTarget(SelectItemInGame entry)
    {
        // Call this once per entry: after the renaming there is no child called Face to find.
        var face = entry.Transform.Find("Face")!.GameObject;
        face.Name = "Target Face";
        return face.Name;
    }
}
