using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Characters;

/// <summary>Clothes, skin and hair of a box-limbed person.</summary>
public readonly record struct Outfit(Color Skin, Color Shirt, Color Trousers, Color Hair)
{
    public static readonly Color DarkHair = new(52, 36, 26);

    public static readonly Outfit Player = new(new Color(230, 185, 150), new Color(40, 110, 200), new Color(50, 50, 62));

    public Outfit(Color skin, Color shirt, Color trousers) : this(skin, shirt, trousers, DarkHair)
    {
    }
}

/// <summary>The hand bones of a dressed figure: held items hang from them and move with the arms.</summary>
public readonly record struct FigureHands(Transform Right, Transform Left);

/// <summary>
/// A person drawn as box limbs under a root whose origin is at the feet, facing +Z. Each limb is an
/// object at its joint (hip, waist, neck, shoulder) with its shape hanging from it, so turning the
/// object swings the limb; <see cref="FigureAnimator"/> does that from the character's pose.
/// </summary>
public static class Figure
{
    public const float HeadHeight = 1.73f;
    public const float ChestHeight = 1.22f;

    private const float HipHeight = 0.9f;
    private const float WaistHeight = 0.89f;
    private const float ShoulderOnTorso = 0.6f;

    // Legs hang from the hips to the ground; arms from just inside the top of the shoulder.
    private static readonly Vector3 LegSize = new(0.2f, HipHeight, 0.22f);
    private static readonly Vector3 LegShape = new(0f, -HipHeight / 2f, 0f);
    private static readonly Vector3 ArmSize = new(0.15f, 0.68f, 0.16f);
    private static readonly Vector3 ArmShape = new(0f, -0.3f, 0f);

    /// <summary>The chest's centre on the torso, where a vest goes.</summary>
    public static readonly Vector3 ChestOnTorso = new(0f, ChestHeight - WaistHeight, 0f);

    // The hand sits at the end of the arm; its forward runs out of the fist, so a held gun points
    // where the arm points (ahead when aiming).
    private static readonly Vector3 HandOnArm = new(0f, -0.6f, 0f);
    private static readonly Quaternion HandAlongArm = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static FigureHands Dress(GameObject root, Outfit outfit)
    {
        var body = root.Host.CreateObject(FigureAnimator.BodyName, root.Transform).Transform;
        Joint(body, FigureAnimator.LeftLegName, new Vector3(0.13f, HipHeight, 0f), LegShape, LegSize, outfit.Trousers, MeshShape.Box);
        Joint(body, FigureAnimator.RightLegName, new Vector3(-0.13f, HipHeight, 0f), LegShape, LegSize, outfit.Trousers, MeshShape.Box);
        var torso = Joint(body, FigureAnimator.TorsoName, new Vector3(0f, WaistHeight, 0f), ChestOnTorso, new Vector3(0.52f, 0.66f, 0.28f), outfit.Shirt, MeshShape.Box);
        var leftArm = Joint(torso, FigureAnimator.LeftArmName, new Vector3(0.35f, ShoulderOnTorso, 0f), ArmShape, ArmSize, outfit.Shirt, MeshShape.Capsule);
        var rightArm = Joint(torso, FigureAnimator.RightArmName, new Vector3(-0.35f, ShoulderOnTorso, 0f), ArmShape, ArmSize, outfit.Shirt, MeshShape.Capsule);
        var neck = new Vector3(0f, 0.66f, 0f);
        var head = Joint(torso, FigureAnimator.HeadName, neck, new Vector3(0f, HeadHeight - WaistHeight - neck.Y, 0f), new Vector3(0.28f, 0.3f, 0.28f), outfit.Skin, MeshShape.Sphere);
        // Hair over the crown and the back, so the head reads as facing away from a camera behind it.
        Part(head, "Hair", new Vector3(0f, 0.22f, -0.03f), new Vector3(0.31f, 0.24f, 0.31f), outfit.Hair, MeshShape.Sphere);
        return new FigureHands(Hand(rightArm, "Right Hand", outfit.Skin), Hand(leftArm, "Left Hand", outfit.Skin));
    }

    /// <summary>The torso, which things worn on the chest hang from so they follow it.</summary>
    public static Transform TorsoOf(GameObject root) =>
        root.Transform.FindDeep(FigureAnimator.TorsoName) ?? throw new ArgumentException($"'{root.Name}' is not a dressed figure.", nameof(root));

    /// <summary>Makes the figure move with the character's pose, giving the character one when it has none.</summary>
    public static FigureAnimator Animate(GameObject root, Character character)
    {
        var pose = root.GetComponent<CharacterPose>() ?? root.AddComponent<CharacterPose>();
        pose.character = character;
        character.pose = pose;
        return root.AddComponent(new FigureAnimator { pose = pose });
    }

    /// <summary>
    /// The solid upright body a person moves and is bumped, thrown at and burnt as; the hit boxes inside it
    /// say which part a shot strikes.
    /// </summary>
    public static CapsuleCollider AddBody(GameObject person) =>
        person.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = BodyHeight, Center = new Vector3(0f, BodyHeight / 2f, 0f) });

    public const float BodyRadius = 0.35f;
    public const float BodyHeight = 1.8f;

    /// <summary>What a hit on the head counts for, against one on the body.</summary>
    public const float HeadMultiplier = 3f;

    /// <summary>The hit boxes bullets find inside a person: the body and the head.</summary>
    public static (BodyPartDamage Body, BodyPartDamage Head) AddHitBoxes(GameObject person) =>
        (HitBox(person, "Body Hit", new Vector3(0f, 0.78f, 0f), 0.28f, 1.5f, isHead: false, 1f),
         HitBox(person, "Head Hit", new Vector3(0f, HeadHeight, 0f), 0.17f, 0.36f, isHead: true, HeadMultiplier));

    private static BodyPartDamage HitBox(GameObject person, string name, Vector3 at, float radius, float height, bool isHead, float multiplier)
    {
        var box = person.Host.CreateObject(name, person.Transform);
        box.Layer = GameLayers.Use(person.Host);
        box.Transform.LocalPosition = at;
        box.AddComponent(new CapsuleCollider { Radius = radius, Height = height });
        return box.AddComponent(new BodyPartDamage { isHead = isHead, damageMultiplier = multiplier });
    }

    public static MeshRenderer Part(Transform parent, string name, Vector3 position, Vector3 size, Color color, MeshShape shape)
    {
        var go = parent.GameObject.Host.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        return renderer;
    }

    private static Transform Joint(Transform parent, string name, Vector3 joint, Vector3 shapeCentre, Vector3 size, Color color, MeshShape shape)
    {
        var part = Part(parent, name, joint, size, color, shape);
        part.Offset = shapeCentre;
        return part.Transform;
    }

    private static Transform Hand(Transform arm, string name, Color skin)
    {
        var hand = Part(arm, name, HandOnArm, new Vector3(0.11f, 0.11f, 0.12f), skin, MeshShape.Box);
        hand.Transform.LocalRotation = HandAlongArm;
        return hand.Transform;
    }
}
