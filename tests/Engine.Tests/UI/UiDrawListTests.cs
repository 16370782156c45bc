/*
 * Checks what the UI hands over as draw commands, and how a sprite atlas looks names up. The two
 * drawing tests build a canvas inside UiTestHost, whose constructor also runs one frame, and then
 * read the commands back with DrawList. The atlas test needs no host and works directly on the
 * transparent sprites that Blank makes.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.UI;

public class UiDrawListTests
{
    private static Sprite Blank(string name, int width, int height) => new(name, width, height, new byte[width * height * 4]);

    /// <summary>
    /// The last column is the amount expected in the command: 1.5 is cut to 1 and -1 to 0, while
    /// FillMethod.None reports 1 although 0.3 was set.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial, 1.5f, 1f)]
    [InlineData(FillMethod.Vertical, -1f, 0f)]
    [InlineData(FillMethod.None, 0.3f, 1f)]
    public void An_image_carries_its_sprite_tint_and_fill_into_its_draw_command(FillMethod method, float amount, float drawn)
    {
        var sprite = Blank("Bar", 32, 16);
        UiImage image = null!;
        using var ui = new UiTestHost(canvas =>
        {
            image = UiFactory.Image(canvas.Transform, "Bar", Color.Red, sprite);
            image.FillMethod = method;
            image.FillAmount = amount;
            image.SetNativeSize();
        });

        var command = Assert.Single(ui.DrawList());

        Assert.Equal((UiDrawKind.Sprite, sprite, Color.Red), (command.Kind, command.Sprite, command.Color));
        Assert.Equal((method, drawn), (command.Fill, command.FillAmount));
        // The native size is the sprite's 32×16, centred on the 1280×720 canvas: 640 - 16 = 624
        // and 360 - 8 = 352.
        Assert.Equal(new Rect(624, 352, 32, 16), command.Rect);
    }

    [Fact]
    public void Commands_run_back_to_front_by_canvas_order_then_tree_order()
    {
        using var ui = new UiTestHost(canvas =>
        {
            // This canvas is built first, yet its order of 1 must put its text after the whole
            // lower canvas, so sort order outweighs build order.
            canvas.SortOrder = 1;
            UiFactory.Text(canvas.Transform, "Top", "top canvas");
            var lower = UiFactory.Canvas(canvas.Host, "Lower");
            var panel = UiFactory.Image(lower.Transform, "Panel", Color.Gray);
            UiFactory.Text(panel.Transform, "Child", "child").WordWrap = true;
            UiFactory.Text(lower.Transform, "Sibling", "sibling", align: TextAlign.Right);
        });

        var commands = ui.DrawList();

        Assert.Equal([UiDrawKind.Rect, UiDrawKind.Text, UiDrawKind.Text, UiDrawKind.Text], commands.Select(c => c.Kind));
        Assert.Equal([null, "child", "sibling", "top canvas"], commands.Select(c => c.Text));
        Assert.True(commands[1].WordWrap);
        Assert.Equal(TextAlign.Right, commands[2].Align);
    }

    [Fact]
    public void An_atlas_finds_sprites_by_exact_name_and_refuses_a_second_of_the_same_name()
    {
        var icon = Blank("Pistol", 4, 4);
        var atlas = new SpriteAtlas([icon, Blank("Rifle", 4, 4)]);

        Assert.Same(icon, atlas.GetSprite("Pistol"));
        Assert.Null(atlas.GetSprite("pistol"));
        // The atlas already holds a Rifle from its constructor, so a different size does not make
        // the name acceptable.
        Assert.Throws<ArgumentException>(() => atlas.Add(Blank("Rifle", 8, 8)));
    }
}
