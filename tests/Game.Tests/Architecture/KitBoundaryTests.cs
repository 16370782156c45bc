namespace WantedCity.Game.Tests.Architecture;

public class KitBoundaryTests
{
    private static readonly SourceFile[] Game =
    [
        new("Scripts/Game.cs", """
            namespace WantedCity.Game;
            public class SoundCtl { }
            public enum TypeWeapon { None }
            public static class Func { }
            public class Gunshots { public readonly record struct Gun(float Length); }
            """),
        new("Content/Synth.cs", "namespace WantedCity.Game.Content.Audio; public readonly record struct Envelope(float Attack);"),
        new("KitHooks/Health.cs", "namespace WantedCity.Game.Kit; public partial class Health { public bool isTakeDmgFirst; }"),
    ];

    private static readonly SourceFile KitTypes = new("Kit/Health.cs", "namespace WantedCity.Game.Kit; public partial class Health { }");

    [Theory]
    [InlineData("SoundCtl.instance?.PlaySound(\"Footstep\");", "SoundCtl")]
    [InlineData("var s = $\"{SoundCtl.instance}\";", "SoundCtl")]             // code inside an interpolation hole
    [InlineData("var c = '\"'; TypeWeapon t;", "TypeWeapon")]                  // a quote in a character opens no string
    [InlineData("var s = $@\"{{x}} {(TypeWeapon)0,4:D}\";", "TypeWeapon")]
    [InlineData("var s = $$\"\"\"{{TypeWeapon.None}}\"\"\";", "TypeWeapon")]
    [InlineData("WantedCity.Game.Content.Audio.Envelope e;", "Envelope")]
    [InlineData("global::WantedCity.Game.SoundCtl s;", "SoundCtl")]
    [InlineData("Content.Audio.Envelope e;", "Envelope")]                       // relative to the namespace around it
    [InlineData("using WantedCity.Game.Content.Audio; class A { Envelope e; }", "Envelope")]
    [InlineData("// SoundCtl plays it", null)]
    [InlineData("/* SoundCtl */ var a = 1;", null)]
    [InlineData("var s = \"SoundCtl\";", null)]
    [InlineData("var s = @\"a \"\"SoundCtl\"\" b\";", null)]
    [InlineData("var s = $\"{{SoundCtl}}\";", null)]                           // escaped braces are text
    [InlineData("var s = \"\"\" SoundCtl \"\"\";", null)]
    [InlineData("Func<int> f = () => 1;", null)]                              // the game's Func is not generic
    [InlineData("Gun g;", null)]                                              // nested: named only through Gunshots
    [InlineData("float Envelope(float t) => t; var e = pose.Envelope;", null)] // a member; the type's namespace is not imported
    [InlineData("Health h; MySoundCtl m; TypeWeapons w;", null)]              // the kit's own partial type; other words
    public void A_game_type_counts_only_where_code_names_it(string kitCode, string? expected)
    {
        var kit = new SourceFile("Kit/Use.cs", "namespace WantedCity.Game.Kit; " + kitCode);

        var found = KitBoundary.Violations([kit, KitTypes], Game);

        Assert.Equal(expected is null ? [] : [expected], found.Select(v => v.Type));
    }

    [Fact]
    public void A_use_is_reported_by_file_and_line()
    {
        var kit = new SourceFile("Kit/Rocket.cs", "namespace WantedCity.Game.Kit;\n\n/// Plays the SoundCtl's\nclass Rocket {\n  void Explode() =>\n    SoundCtl.instance?.PlaySound(); }");

        Assert.Equal(["Kit/Rocket.cs:6 uses SoundCtl (declared in Scripts/Game.cs)"], KitBoundary.Violations([kit], Game).Select(v => v.ToString()));
    }

    /// <summary>
    /// The kits under Packages/ name none of the game's types, so each can be read, tested and replaced alone;
    /// the game fills the kits' own interfaces instead. PellamPlugin/ holds neutral helpers the kits may build
    /// on (the pooled recycler), so it must name none of them either.
    /// </summary>
    [Theory]
    [InlineData("Packages")]
    [InlineData("PellamPlugin")]
    public void The_kits_and_their_helpers_name_no_type_of_the_game(string folder)
    {
        var files = GameSources.All();
        var inFolder = files.Where(f => GameSources.IsUnder(f, folder)).ToList();
        var gameOwn = files.Where(f => !GameSources.IsUnder(f, "Packages") && !GameSources.IsUnder(f, "PellamPlugin")).ToList();
        Assert.NotEmpty(inFolder);
        Assert.NotEmpty(gameOwn);

        var found = KitBoundary.Violations(inFolder, gameOwn);

        Assert.True(found.Count == 0, $"Files under {folder}/ of {GameSources.Root} name the game's own types:\n" + string.Join("\n", found));
    }
}
