/*
 * Puts one dressed figure through its poses and measures where its limbs, torso, head and hand end
 * up. FigureFixture supplies the figure and the frame stepping, while the tests set the
 * CharacterPose or damage the Character and leave FigureAnimator to turn the parts. Directions are
 * unit vectors, so a component such as Z tells how far a limb points that way, from -1 to 1. The
 * poses are checked after a set number of frames, so a change to the animation's timing can move a
 * pose out of its range.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Looks;

public sealed class FigureAnimatorTests : IDisposable
{
    private const float Dt = Support.GameHostFixture.Frame;
    private readonly FigureFixture _figure = new();

    public void Dispose() => _figure.Dispose();

    // The figure faces +Z with up +Y. Limbs are measured along their length (down from the joint),
    // the torso by where its top points.
    public static TheoryData<string, string, string, float, float> Poses => new()
    {
        { "standing", FigureAnimator.RightArmName, "down", 0.97f, 1f },
        { "standing", FigureAnimator.LeftLegName, "down", 0.99f, 1f },
        { "aiming", FigureAnimator.RightArmName, "forward", 0.95f, 1f },
        { "aiming", FigureAnimator.LeftArmName, "forward", 0.6f, 1f },
        { "in the air", FigureAnimator.LeftLegName, "forward", 0.3f, 0.8f },
        { "in the air", FigureAnimator.RightLegName, "forward", 0.05f, 0.5f },
        { "punching", FigureAnimator.RightArmName, "forward", 0.8f, 1f },
        { "throwing", FigureAnimator.RightArmName, "up", 0.8f, 1f },
        { "flinching", FigureAnimator.TorsoName, "forward", -0.4f, -0.1f },
        { "dead", FigureAnimator.TorsoName, "up", -0.2f, 0.2f },
        { "dead", FigureAnimator.TorsoName, "forward", -1f, -0.95f },
    };

    /// <summary>
    /// The state names in the rows are the ones Enter understands. The two numbers are the least
    /// and greatest share of the measured direction.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void A_pose_turns_the_part_the_right_way(string state, string part, string measure, float min, float max)
    {
        Enter(state);

        var direction = part == FigureAnimator.TorsoName ? _figure.UpOf(part) : _figure.Along(part);
        // The share is the cosine of the angle to the wanted direction. A limb hanging straight
        // down has Y = -1, which "down" turns into 1, and the lower limit of 0.97 allows it to
        // stray about 14 degrees.
        var share = measure switch { "forward" => direction.Z, "up" => direction.Y, _ => -direction.Y };
        Assert.InRange(share, min, max);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    [InlineData(7f)]
    public void Walking_swings_the_legs_in_opposite_phase_and_the_planted_foot_stays_put(float speed)
    {
        var root = _figure.Root.Transform;
        var samples = new List<(float Left, float Right, float FootZ, float RootZ)>();
        for (var frame = 0; frame < 240; frame++)
        {
            // Setting the pose's speed only drives the animation, so the test moves the root
            // itself. Both must use the same speed, or the planted foot would seem to slide.
            root.Position += new Vector3(0f, 0f, speed * Dt);
            _figure.Pose.speed = speed;
            _figure.Step();
            if (frame < 60) continue; // the swing grows in first
            samples.Add((_figure.Along(FigureAnimator.LeftLegName).Z, _figure.Along(FigureAnimator.RightLegName).Z,
                _figure.Foot(FigureAnimator.LeftLegName).Z, root.Position.Z));
        }

        // Legs on opposite sides of the body have Z values of opposite sign, so their product is
        // negative. The small allowance covers the moment both pass the vertical.
        Assert.All(samples, s => Assert.True(s.Left * s.Right <= 1e-4f, $"legs {s.Left} and {s.Right} swing together"));
        Assert.InRange(samples.Max(s => s.Left), 0.15f, 0.75f);
        // From the left foot's furthest reach forward to its furthest back it carries the body: it stays on the spot.
        var front = LocalExtreme(samples, 0, +1);
        // The search starts at the front sample so that the back one comes later in the same
        // stride, and the sign of -1 turns the search for a peak into one for a low point.
        var back = LocalExtreme(samples, front, -1);
        var walked = samples[back].RootZ - samples[front].RootZ;
        Assert.True(walked > 0.3f, $"walked only {walked} m in a stance");
        // The foot may drift by 12 percent of the distance the body covered: 6 cm when the body
        // walked half a metre.
        Assert.InRange(samples[back].FootZ - samples[front].FootZ, -0.12f * walked, 0.12f * walked);
    }

    [Fact]
    public void The_dead_stay_down_and_get_up_when_brought_back()
    {
        _figure.Character.TakeDamage(1000f, Vector3.Zero, null);
        _figure.StepSeconds(3f);
        Assert.True(_figure.Part(FigureAnimator.HeadName).Position.Y < 0.5f, "the head is not on the ground");
        // Compared exactly, so the fall has to be finished after three seconds and not merely
        // close to its end.
        Assert.Equal(1f, _figure.Animator.Down);

        _figure.Character.Resurrect(100f);
        _figure.StepSeconds(1f);

        Assert.True(_figure.UpOf(FigureAnimator.TorsoName).Y > 0.97f);
        Assert.True(_figure.Part(FigureAnimator.HeadName).Position.Y > 1.5f);
    }

    [Fact]
    public void The_right_hand_goes_with_the_arm_and_points_ahead_when_aiming()
    {
        var hand = _figure.Part("Right Hand");
        Assert.True(hand.IsChildOf(_figure.Part(FigureAnimator.RightArmName)));
        // Read before the pose changes, as the reach is judged by how far the hand moved from
        // here.
        var lowered = hand.Position;

        Enter("aiming");

        Assert.True(hand.Position.Z - lowered.Z > 0.45f, $"the hand only moved to {hand.Position}");
        Assert.True(hand.Position.Y > 1.3f);
        Assert.True(hand.Forward.Z > 0.95f, $"a held gun would point {hand.Forward}");
    }

    [Fact]
    public void A_punch_and_a_throw_end_with_the_arm_back_down()
    {
        _figure.Pose.Punch();
        _figure.StepSeconds(FigureAnimator.PunchSeconds + 0.3f);
        Assert.True(_figure.Along(FigureAnimator.RightArmName).Y < -0.97f);

        _figure.Pose.Throw();
        _figure.StepSeconds(FigureAnimator.ThrowSeconds + 0.3f);
        Assert.True(_figure.Along(FigureAnimator.RightArmName).Y < -0.97f);
    }

    /// <summary>
    /// Held states such as aiming run long enough to settle, while single actions are stopped after
    /// a few frames, before they return to rest. An unknown name throws, so a mistyped row fails
    /// instead of testing the standing pose.
    /// </summary>
    private void Enter(string state)
    {
        var pose = _figure.Pose;
        switch (state)
        {
            case "standing": _figure.StepSeconds(0.5f); break;
            case "aiming": pose.isAiming = true; _figure.StepSeconds(0.5f); break;
            case "in the air": pose.isGrounded = false; _figure.StepSeconds(0.8f); break;
            // Mid-action: the punch at its reach, the throw wound up over the head, the flinch at its deepest.
            case "punching": pose.Punch(); _figure.Step(5); break;
            case "throwing": pose.Throw(); _figure.Step(8); break;
            case "flinching": pose.Hit(); _figure.Step(9); break;
            case "dead": _figure.Character.TakeDamage(1000f, Vector3.Zero, null); _figure.StepSeconds(1f); break;
            default: throw new ArgumentException(state);
        }
    }

    // The first sample from start on where the left leg's reach (foot ahead of the body) turns the other way.
    private static int LocalExtreme(List<(float Left, float Right, float FootZ, float RootZ)> samples, int start, int sign)
    {
        for (var i = start + 1; i < samples.Count - 1; i++)
        {
            var reach = sign * (samples[i].FootZ - samples[i].RootZ);
            // With equal neighbours the last of them is taken: reaches of 0.2, 0.3, 0.3, 0.1 give
            // the second 0.3. Both neighbours are read, so the start and the final sample are
            // never returned.
            if (reach >= sign * (samples[i - 1].FootZ - samples[i - 1].RootZ) && reach > sign * (samples[i + 1].FootZ - samples[i + 1].RootZ))
                return i;
        }
        throw new InvalidOperationException("No full stride in the samples.");
    }
}
