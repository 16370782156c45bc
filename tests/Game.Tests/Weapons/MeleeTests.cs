/*
 * Checks whom a blow reaches, how much it hurts and how the victim reacts. People are placed by
 * distance and bearing around the player, then a blow comes from a mouse press, from
 * WeaponUser.FireAt or from a MeleeDamager swung directly. The blow needs time to land, so every
 * test steps the game before it reads health, armour or reports. Expected losses are exact
 * multiples of the damage, so a swing that hit the same person twice would fail as well.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

/// <summary>Fists and feet of the bare-handed player (at the origin facing +Z) and of the people around it.</summary>
public sealed class MeleeTests : ArenaTests
{
    /// <summary>
    /// Turns a bearing in degrees into an offset on the ground: 0 is straight ahead on +Z, 90 gives
    /// +X, -90 gives -X and 180 is behind. At(1, 90) is therefore about (1, 0, 0).
    /// </summary>
    private static Vector3 At(float distance, float bearing) =>
        Vector3.Transform(Vector3.UnitZ * distance, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * MathUtil.Deg2Rad));

    /// <summary>Presses fire once, as a player would, and lets the swing play out.</summary>
    private void PunchOnce()
    {
        _arena.Host.VirtualInput.Press(MouseButton.Left);
        _arena.Game.Step();
        // Releasing after one frame keeps the held button from starting another swing while the
        // first plays out.
        _arena.Host.VirtualInput.Release(MouseButton.Left);
        _arena.Game.StepSeconds(WeaponUser.SwingWindow + 0.1f);
    }

    [Theory]
    // centre to centre (bodies are 0.35 m round), degrees off the facing, whether the fist lands
    [InlineData(0.75f, 0f, true)]
    [InlineData(1.3f, 0f, true)]
    [InlineData(1.2f, 35f, true)]
    [InlineData(1.2f, -35f, true)]
    [InlineData(1.5f, 0f, false)]
    [InlineData(0.9f, 80f, false)]
    [InlineData(1f, 180f, false)]
    public void A_fist_reaches_about_a_metre_into_a_short_cone_ahead(float distance, float bearing, bool lands)
    {
        var person = _arena.Person(At(distance, bearing));

        PunchOnce();

        Assert.Equal(lands ? 100f - WeaponSetup.FistDamage : 100f, person.health!.currentHealth);
    }

    [Fact]
    public void A_blow_lands_on_the_nearest_person_ahead_only()
    {
        // Distance must win over alignment: this person is almost straight ahead but at 1.1 m,
        // while the one at 0.85 m stands 40 degrees off. The third is closest of all at 0.8 m, yet
        // 90 degrees to the side and so out of reach.
        var further = _arena.Person(At(1.1f, 10f));
        var nearer = _arena.Person(At(0.85f, 40f));
        var beside = _arena.Person(At(0.8f, -90f));

        PunchOnce();

        Assert.Equal(100f - WeaponSetup.FistDamage, nearer.health!.currentHealth);
        Assert.Equal(100f, further.health!.currentHealth);
        Assert.Equal(100f, beside.health!.currentHealth);
        Assert.Same(_arena.Player.GameObject, nearer.health._gOAtt);
    }

    [Theory]
    // where the attacker stands, seen from the victim
    [InlineData(0f)]
    [InlineData(180f)]
    public void A_landed_blow_rocks_the_victim_away_from_the_attacker_and_shows_where_it_struck(float attackerBearing)
    {
        var victim = _arena.Person(new Vector3(0f, 0f, 8f));
        // Bearing 0 puts the attacker at z = 9 and 180 puts it at z = 7, so the victim is struck
        // once from either side.
        var attacker = _arena.Person(new Vector3(0f, 0f, 8f) + At(1f, attackerBearing));
        attacker.Transform.Rotation = MathUtil.LookRotation(victim.Transform.Position - attacker.Transform.Position, Vector3.UnitY);
        var head = victim.Transform.FindDeep(FigureAnimator.HeadName)!;
        // Projecting the head onto this flat unit vector gives a signed distance away from the
        // attacker. With the attacker at z = 9 it is (0, 0, -1), so a head moving from z = 8 to
        // 7.6 reads as +0.4.
        var away = Vector3.Normalize(MathUtil.Flat(victim.Transform.Position - attacker.Transform.Position));
        var before = Vector3.Dot(head.Position, away);

        Assert.True(attacker.GetComponent<WeaponUser>()!.FireAt(WeaponArena.BodyOf(victim)));
        var furthest = float.NegativeInfinity;
        // The largest displacement over 30 frames is kept, because a reading at the end could miss
        // the peak if the head has swung back.
        for (var frame = 0; frame < 30; frame++)
        {
            _arena.Game.Step();
            furthest = MathF.Max(furthest, Vector3.Dot(head.Position, away) - before);
        }

        Assert.True(victim.health!.currentHealth < 100f);
        Assert.True(furthest > 0.3f, $"the head rocked back only {furthest} m");
        var puff = Assert.Single(_arena.Host.FindAll<EffectRecycle>(includeInactive: true), e => e.Name == Effects.BlowHit.Name);
        // The effect must appear near the surface of the body, which is 0.35 m round, and not at
        // its centre or at the attacker.
        Assert.InRange(MathUtil.Flat(puff.Transform.Position - victim.Transform.Position).Length(), 0.2f, 0.45f);
    }

    public static TheoryData<float, float, bool> Heights => new()
    {
        // height of the blow, what it deals against its damage, whether it is a head hit
        { 1.3f, 1f, false },
        { 1.75f, Figure.HeadMultiplier, true },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void A_blow_lands_on_the_body_part_it_strikes(float height, float multiplier, bool head)
    {
        var victim = _arena.Person(new Vector3(0f, 0f, 0.75f));
        // As a child of the player at the origin, the fist sits 0.4 m ahead at the tested height,
        // within reach of the victim at 0.75 m. Only the height differs between the cases.
        var fist = _arena.Host.CreateObject("Fist", _arena.Player.Transform);
        fist.Transform.LocalPosition = new Vector3(0f, height, 0.4f);
        var blow = fist.AddComponent(new MeleeDamager { owner = _arena.Player.GameObject, damage = 10f });

        blow.Swing(WeaponUser.SwingWindow);
        _arena.Game.StepSeconds(0.5f);

        Assert.Equal(100f - 10f * multiplier, victim.health!.currentHealth);
        Assert.Equal(head, _arena.Reports.Contains(TypeMission.HeadShot));
    }

    [Fact]
    public void Armour_takes_fists_as_it_takes_bullets()
    {
        // The arena's player already carries this vest; refilling it to 50 sets a known starting
        // value.
        var vest = (ArmorItem)_arena.Player.inventory!.FindItem("Chest Armor")!;
        vest.RefillArmor(50f, _arena.Player);
        var thug = _arena.Person(new Vector3(0f, 0f, 0.75f));
        var fists = thug.GetComponent<WeaponUser>()!;

        // The thug is not driven by input, so the blow is started through its own WeaponUser,
        // aimed at the player's body.
        Assert.True(fists.FireAt(WeaponArena.BodyOf(_arena.Player)));
        _arena.Game.StepSeconds(0.5f);

        Assert.Equal(50f - WeaponSetup.FistDamage, vest.armorHealth);
        Assert.Equal(100f - WeaponSetup.FistDamage * vest.damageMultiplier, _arena.Player.health!.currentHealth, 3);
    }
}
