/*
 * Checks how the shop is entered and left, and how it answers real input. Helpers send keys,
 * clicks and drags through the host's virtual input and then step frames, since input and zone
 * contact take effect only as the game runs. The player is placed in or out of the shop zone by
 * setting a position. Other tests open the shop with ShopScene.Open, which raises the global event
 * directly and needs no player in the zone.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Tests.Shop;

public sealed class ShopOpeningTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public void Dispose() => _shop.Dispose();

    private ShopCtl Shop => _shop.Shop;

    /// <summary>
    /// This method hides the enum of the same name inside the class, which is why callers write
    /// Engine.Key.E. Two frames are run so the tap has been handled before the caller asserts.
    /// </summary>
    private void Key(Key key)
    {
        _shop.Host.VirtualInput.Tap(key);
        _shop.Game.Step(2);
    }

    /// <summary>
    /// Places the player there at once without walking the way between; the three frames let the
    /// zone notice the arrival or departure.
    /// </summary>
    private void WalkTo(Vector3 at)
    {
        _shop.Player.Transform.Position = at;
        _shop.Game.Step(3);
    }

    [Fact]
    public void The_action_key_in_the_shop_zone_opens_the_shop_over_a_stopped_game_and_esc_closes_it()
    {
        WalkTo(_shop.Zone.Transform.Position);

        Key(Engine.Key.E);

        Assert.True(Shop.IsOpen);
        Assert.Same(Shop._pnlShop!.GetComponent<UiModal>(), _shop.Host.Ui.TopModal);
        Assert.Equal(0f, _shop.Host.Time.TimeScale);
        Assert.Same(_shop.Zone, Shop._zoneShopCurrent);
        Key(Engine.Key.Escape);
        Assert.False(Shop.IsOpen);
        Assert.Equal(1f, _shop.Host.Time.TimeScale);
        Assert.Null(_shop.Host.Ui.TopModal);
        _shop.Open();
        // The second closing goes through the global event, a separate route from the Escape key.
        EventGlobal.onHideShop!();
        Assert.False(Shop.IsOpen);
    }

    [Fact]
    public void Outside_the_zone_the_action_key_opens_nothing()
    {
        // The player enters first, so the test covers leaving the zone and not merely never having
        // been in it.
        WalkTo(_shop.Zone.Transform.Position);
        WalkTo(_shop.Zone.Transform.Position + new Vector3(0f, 0f, 12f));

        Key(Engine.Key.E);

        Assert.False(Shop.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Someone_walking_through_the_zone_neither_keeps_nor_takes_the_players_action(bool playerStays)
    {
        var zone = _shop.Zone.Transform.Position;
        var away = zone + new Vector3(0f, 0f, 30f);
        var passerBy = _shop.Host.CreateObject("Passer-by");
        passerBy.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        // The collider and kinematic body let the passer-by touch the zone while the test moves it
        // by position.
        passerBy.AddComponent(new Rigidbody { IsKinematic = true });
        passerBy.Transform.Position = away;
        _shop.Game.Step();

        if (playerStays)
        {
            // In before the player, out while the player stays.
            passerBy.Transform.Position = zone + new Vector3(1f, 0f, 0f);
            WalkTo(zone);
            passerBy.Transform.Position = away;
        }
        else
        {
            // In after the player, still there when the player has gone.
            WalkTo(zone);
            passerBy.Transform.Position = zone + new Vector3(1f, 0f, 0f);
            _shop.Game.Step(3);
            WalkTo(zone + new Vector3(0f, 0f, 20f));
        }
        // In the first case the passer-by has just been moved away and no frame has run since, so
        // the zone needs these to notice.
        _shop.Game.Step(3);
        Key(Engine.Key.E);

        Assert.Equal(playerStays, Shop.IsOpen);
    }

    [Fact]
    public void The_shop_does_not_open_over_another_panel()
    {
        // With nothing open, Escape brings up another panel that stops time. The shop must neither
        // replace it nor start time again, and a second Escape closes it.
        Key(Engine.Key.Escape);

        _shop.Open();

        Assert.False(Shop.IsOpen);
        Assert.Equal(0f, _shop.Host.Time.TimeScale);
        Key(Engine.Key.Escape);
        Assert.Equal(1f, _shop.Host.Time.TimeScale);
    }

    [Fact]
    public void Reopening_shows_the_tab_and_row_last_chosen_and_the_close_button_closes()
    {
        _shop.Open();
        var row = _shop.Select("Baseball Bat");
        _shop.Game.Click("ShopClose");
        Assert.False(Shop.IsOpen);

        _shop.Open();

        // The very same row object is expected, so reopening may not rebuild the list.
        Assert.Same(row, Shop._btnShopItemCurrent);
        Assert.True(row.IsAlive && row._imgSelect!.ActiveSelf);
    }

    [Fact]
    public void Tabs_and_rows_answer_the_pointer_and_the_list_moves_with_the_wheel_and_a_drag()
    {
        _shop.Open();
        ClickOn(Shop._allBtnTypeShow[7].GameObject);
        Assert.Same(Shop._allBtnTypeShow[7], Shop._btnTypeShowCurrent);
        ClickOn(Shop._allItem[1].GameObject);
        Assert.Equal("Chest Armor", Shop._shopItemInfoCurrent!.name);
        var list = Shop._parentSpawnWaepon!;
        // The parent is the fixed window the list moves behind, so its centre stays a valid
        // pointer target wherever the list has scrolled.
        var view = _shop.Host.Ui.ScreenRectOf(list.Transform.Parent!.GameObject).Center;

        _shop.Host.VirtualInput.MovePointer(view);
        _shop.Host.Input.Next.Scroll = -1f;
        _shop.Game.Step();
        var wheeled = list.AnchoredPosition.Y;
        Drag(view, new Vector2(0f, 200f));

        Assert.True(wheeled < 0f, $"The wheel left the list at {wheeled}.");
        // Y grows down the screen: the wheel makes it negative, and a drag of +200 raises it
        // again.
        Assert.True(list.AnchoredPosition.Y > wheeled, "Dragging down did not bring the list back up.");
        // The drag starts and ends over the list, and releasing the button there must not select a
        // row.
        Assert.Equal("Chest Armor", Shop._shopItemInfoCurrent.name);
    }

    /// <summary>
    /// Clicks at the object's place on screen, so the test also fails if something else covers it.
    /// </summary>
    private void ClickOn(GameObject go)
    {
        _shop.Host.VirtualInput.Click(_shop.Host.Ui.ScreenRectOf(go).Center);
        _shop.Game.Step(2);
    }

    /// <summary>
    /// Moves in ten equal parts, one per frame, so 200 becomes 20 a frame and the list sees a
    /// movement instead of a jump. The release gets a frame of its own.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by)
    {
        var input = _shop.Host.VirtualInput;
        input.MovePointer(from);
        input.Press(MouseButton.Left);
        for (var i = 1; i <= 10; i++)
        {
            input.MovePointer(from + by * i / 10f);
            _shop.Game.Step();
        }
        input.Release(MouseButton.Left);
        _shop.Game.Step();
    }
}
