using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Looks;

/// <summary>One dressed, animated person standing at the origin facing +Z, and where its limbs point.</summary>
public sealed class FigureFixture : IDisposable
{
    private readonly GameHostFixture _game;

    public FigureFixture()
    {
        _game = new GameHostFixture(host => Root = host.Instantiate(new Template("Person", root =>
        {
            var character = root.AddComponent(new Character());
            root.AddComponent<Health>();
            Figure.Dress(root, Outfit.Player);
            Figure.Animate(root, character);
        })));
        _game.Step();
    }

    public GameObject Root { get; private set; } = null!;
    public GameHost Host => _game.Host;
    public CharacterPose Pose => Root.GetComponent<CharacterPose>()!;
    public Character Character => Root.GetComponent<Character>()!;
    public FigureAnimator Animator => Root.GetComponent<FigureAnimator>()!;

    public Transform Part(string name) => Root.Transform.FindDeep(name)!;

    /// <summary>The world direction a limb hangs in (down from its joint).</summary>
    public Vector3 Along(string name) => Part(name).TransformDirection(-Vector3.UnitY);

    /// <summary>The world direction a part's top points in.</summary>
    public Vector3 UpOf(string name) => Part(name).TransformDirection(Vector3.UnitY);

    /// <summary>The sole of a leg in world space.</summary>
    public Vector3 Foot(string leg) => Part(leg).TransformPoint(new Vector3(0f, -0.9f, 0f));

    public void Step(int frames = 1) => _game.Step(frames);

    public void StepSeconds(float seconds) => _game.StepSeconds(seconds);

    public void Dispose() => _game.Dispose();
}
