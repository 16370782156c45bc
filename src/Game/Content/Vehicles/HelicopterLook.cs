/*
 * Builds the helicopter's two appearances, intact and burnt, as separate objects under the same
 * airframe, so that one can be swapped for the other. Build groups the whole intact look under one
 * object and returns it with the transforms for the gun, muzzle and searchlight. Wreck makes the
 * burnt version and returns it switched off; it needs nothing from Build. Both draw through Box,
 * while Spinner supplies turning parents for the rotor blades.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>The parts of the helicopter's look the template wires: the intact airframe, the gun and its muzzle, the searchlight.</summary>
public sealed record HelicopterParts(GameObject Intact, Transform Gun, Transform Muzzle, Transform Light);

/// <summary>
/// Draws the police helicopter out of boxes round its airframe's centre: a white cabin with a blue band and tinted
/// glass, a tail boom with a fin, skids, a four-bladed main rotor and a tail rotor that spin, a gun pod under one
/// side and a searchlight under the nose.
/// </summary>
public static class HelicopterLook
{
    public const float RotorDiameter = 10f;

    private static readonly Color White = new(232, 234, 238);
    private static readonly Color Band = new(30, 50, 130);
    private static readonly Color Glass = new(40, 58, 80);
    private static readonly Color Dark = new(40, 42, 46);
    private static readonly Color Burnt = new(36, 33, 30);

    public static HelicopterParts Build(GameObject airframe)
    {
        var host = airframe.Host;
        var intact = host.CreateObject("Intact", airframe.Transform);
        var t = intact.Transform;
        Box(t, "Cabin", new Vector3(0f, 0f, 0.3f), new Vector3(2.1f, 1.9f, 4.2f), White);
        // The band and side windows are single boxes through the cabin, slightly wider than its
        // 2.1, so they show on both flanks without sharing a plane with the paint.
        Box(t, "Band", new Vector3(0f, -0.35f, 0.3f), new Vector3(2.14f, 0.35f, 4.24f), Band);
        Box(t, "Windscreen", new Vector3(0f, 0.25f, 2.1f), new Vector3(1.8f, 1.0f, 0.7f), Glass);
        Box(t, "Side Windows", new Vector3(0f, 0.35f, 0.7f), new Vector3(2.16f, 0.6f, 1.6f), Glass);
        Box(t, "Engine", new Vector3(0f, 1.1f, -0.4f), new Vector3(1.3f, 0.4f, 2.0f), White);
        // The boom starts at z -1.7, 0.1 inside the cabin's back at -1.8, so the two join without
        // a gap.
        Box(t, "Tail Boom", new Vector3(0f, 0.3f, -3.9f), new Vector3(0.45f, 0.5f, 4.4f), White);
        Box(t, "Fin", new Vector3(0f, 0.95f, -5.9f), new Vector3(0.12f, 1.3f, 0.8f), Band);
        Box(t, "Tail Plane", new Vector3(0f, 0.35f, -5.4f), new Vector3(1.8f, 0.08f, 0.5f), White);
        foreach (var side in (float[])[1f, -1f])
        {
            Box(t, "Skid", new Vector3(side * 0.95f, -1.35f, 0.3f), new Vector3(0.1f, 0.1f, 3.8f), Dark);
            // Struts run from -0.85 down to -1.35: their tops are sunk into the cabin, whose
            // underside is at -0.95, and their feet end at the skid's centre height.
            foreach (var z in (float[])[1.3f, -0.7f])
                Box(t, "Strut", new Vector3(side * 0.85f, -1.1f, z), new Vector3(0.08f, 0.5f, 0.08f), Dark);
        }
        Box(t, "Mast", new Vector3(0f, 1.5f, 0.1f), new Vector3(0.2f, 0.4f, 0.2f), Dark);
        // Turns about the upright axis at roughly three turns a second (1100 / 360).
        var rotor = Spinner(t, "Main Rotor", new Vector3(0f, 1.75f, 0.1f), Vector3.UnitY, 1100f);
        // Two full-length boxes crossed at the hub make the four blades; both take their span from
        // RotorDiameter, so they stay equal if it changes.
        Box(rotor, "Blades", Vector3.Zero, new Vector3(RotorDiameter, 0.05f, 0.32f), Dark);
        Box(rotor, "Blades Across", Vector3.Zero, new Vector3(0.32f, 0.05f, RotorDiameter), Dark);
        // The tail rotor turns about X at five turns a second, so its blades are thin along X and
        // sweep in the plane of the fin.
        var tail = Spinner(t, "Tail Rotor", new Vector3(0.2f, 1.0f, -6.0f), Vector3.UnitX, 1800f);
        Box(tail, "Tail Blades", Vector3.Zero, new Vector3(0.04f, 1.6f, 0.18f), Dark);

        // The barrel and muzzle are children of the pod, so turning the returned gun transform
        // carries both along.
        var gun = host.CreateObject("Gun Pod", t).Transform;
        gun.LocalPosition = new Vector3(1.2f, -0.7f, 1.0f);
        Box(gun, "Barrel", new Vector3(0f, 0f, 0.5f), new Vector3(0.14f, 0.14f, 1.2f), Dark);
        var muzzle = host.CreateObject("Muzzle", gun).Transform;
        // The barrel covers z -0.1 to 1.1, which puts the muzzle 0.05 ahead of its tip.
        muzzle.LocalPosition = new Vector3(0f, 0f, 1.15f);
        var light = host.CreateObject("Searchlight", t).Transform;
        light.LocalPosition = new Vector3(0f, -1.0f, 2.2f);
        Figure.Part(light, "Lamp", Vector3.Zero, new Vector3(0.4f, 0.25f, 0.4f), new Color(255, 248, 210), MeshShape.Cylinder);
        return new HelicopterParts(intact, gun, muzzle, light);
    }

    /// <summary>The burnt cabin and boom, with a fire in them; hidden until the helicopter is destroyed.</summary>
    public static GameObject Wreck(GameObject airframe)
    {
        var wreck = airframe.Host.CreateObject("Wreck", airframe.Transform);
        var t = wreck.Transform;
        // Keeps the intact cabin's underside at -0.95 but has a roof 0.2 lower, as if it had sunk
        // in.
        Box(t, "Burnt Cabin", new Vector3(0f, -0.1f, 0.3f), new Vector3(2.1f, 1.7f, 4.2f), Burnt);
        Box(t, "Burnt Boom", new Vector3(0f, 0.3f, -3.6f), new Vector3(0.45f, 0.5f, 3.8f), Burnt);
        var fire = airframe.Host.Instantiate(Kit.Effects.Fire, t);
        fire.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // Switched off last, with the fire already its child, so shell and fire appear together
        // when the wreck is activated.
        wreck.SetActive(false);
        return wreck;
    }

    /// <summary>
    /// Returns the turning transform so that blades can be parented to it; they need no motion of
    /// their own. The axis is handed to the Rotor along with a speed in degrees per second.
    /// </summary>
    private static Transform Spinner(Transform parent, string name, Vector3 at, Vector3 axis, float degreesPerSecond)
    {
        var go = parent.GameObject.Host.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent(new Rotor { axis = axis, degreesPerSecond = degreesPerSecond });
        return go.Transform;
    }

    private static MeshRenderer Box(Transform parent, string name, Vector3 centre, Vector3 size, Color color) =>
        Figure.Part(parent, name, centre, size, color, MeshShape.Box);
}
