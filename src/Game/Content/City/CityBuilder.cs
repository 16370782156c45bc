using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.City;

/// <summary>
/// Turns the city layout into scene objects: asphalt, raised blocks, buildings, trees and the fountain (all
/// solid), parks, markings, and the city service that hands its road and walk graphs to the rest of the game.
/// </summary>
public static class CityBuilder
{
    private static readonly Color Asphalt = new(58, 60, 66);
    private static readonly Color Pavement = new(165, 162, 154);
    private static readonly Color Grass = new(96, 150, 80);
    private static readonly Color PlazaStone = new(196, 186, 166);
    private static readonly Color Marking = new(235, 205, 80);
    private static readonly Color Bark = new(100, 70, 45);
    private static readonly Color Leaves = new(60, 125, 60);

    public const float KerbHeight = 0.15f;

    /// <summary>Builds the city under one root object and returns that root.</summary>
    public static GameObject Build(GameHost host, CityLayout city)
    {
        var root = host.CreateObject("City");
        Static(root, "Asphalt", new Vector3(0, 0, 0), new Vector3(city.Size, 1, city.Size), Asphalt, MeshShape.Plane);
        // A slab under the ground, so thrown things and rockets meet it.
        var ground = root.Host.CreateObject("Ground", root.Transform);
        ground.AddComponent(new BoxCollider { Size = new Vector3(city.Size, 1f, city.Size), Center = new Vector3(0, -0.5f, 0) });
        for (var i = 0; i <= city.BlocksPerSide; i++)
        {
            var c = city.RoadCenter(i);
            Static(root, "Centre Line", new Vector3(c, 0.01f, 0), new Vector3(0.25f, 1, city.Size), Marking, MeshShape.Plane);
            Static(root, "Centre Line", new Vector3(0, 0.01f, c), new Vector3(city.Size, 1, 0.25f), Marking, MeshShape.Plane);
        }
        foreach (var block in city.Blocks) Block(root, block);
        foreach (var b in city.Buildings)
        {
            var building = Solid(Static(root, "Building", b.Center + new Vector3(0, KerbHeight, 0), b.Size, b.Color, MeshShape.Box));
            building.TextureName = TextureNames.Windows;
        }
        var street = new StreetPlan(city);
        Crossings.Build(root, street.Crossings);
        StreetFurniture.Build(root, street.Fixtures);
        host.Navigation.Grid = city.BuildNavGrid();
        root.AddComponent(new CityService
        {
            Roads = city.BuildRoadGraph(), Walk = city.BuildWalkGraph(KerbHeight), Blocks = city.Blocks, Buildings = city.Buildings,
            ParkingPlaces = street.ParkingPlaces, OpenSpots = street.OpenSpots,
        });
        return root;
    }

    /// <summary>The ground plan the maps draw: blocks, parks, the plaza and the buildings.</summary>
    public static void DrawPlan(CityLayout city, Minimap.MinimapRenderer map)
    {
        map.worldRadius = city.Size / 2f;
        foreach (var block in city.Blocks)
        {
            map.groundPlan.Add((Flat(block.Min), Flat(block.Max), new Color(96, 98, 104)));
            var inset = new Vector2(CityLayout.PavementWidth);
            if (block.Use != BlockUse.Buildings)
                map.groundPlan.Add((Flat(block.Min) + inset, Flat(block.Max) - inset, block.Use == BlockUse.Park ? Grass : PlazaStone));
        }
        foreach (var b in city.Buildings)
            map.groundPlan.Add((Flat(b.Center - b.Size / 2f), Flat(b.Center + b.Size / 2f), new Color(150, 150, 158)));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static void Block(GameObject root, Block block)
    {
        var centre = (block.Min + block.Max) / 2f;
        var size = block.Max - block.Min;
        Solid(Static(root, "Block", centre + new Vector3(0, KerbHeight / 2f, 0), new Vector3(size.X, KerbHeight, size.Z), Pavement, MeshShape.Box));
        var inner = new Vector3(size.X - 2 * CityLayout.PavementWidth, 1, size.Z - 2 * CityLayout.PavementWidth);
        var top = centre + new Vector3(0, KerbHeight + 0.01f, 0);
        switch (block.Use)
        {
            case BlockUse.Park:
                Static(root, "Lawn", top, inner, Grass, MeshShape.Plane);
                for (var i = 0; i < 6; i++)
                {
                    var angle = i * MathF.Tau / 6f;
                    Tree(root, top + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (inner.X * 0.32f));
                }
                break;
            case BlockUse.Plaza:
                Static(root, "Plaza", top, inner, PlazaStone, MeshShape.Plane);
                Round(Static(root, "Fountain", top + new Vector3(0, 0.4f, 0), new Vector3(8, 0.8f, 8), Pavement, MeshShape.Cylinder));
                Static(root, "Water", top + new Vector3(0, 0.82f, 0), new Vector3(7, 1, 7), new Color(70, 140, 200), MeshShape.Plane);
                break;
        }
    }

    private static void Tree(GameObject root, Vector3 foot)
    {
        Round(Static(root, "Trunk", foot + new Vector3(0, 1.5f, 0), new Vector3(0.4f, 3f, 0.4f), Bark, MeshShape.Cylinder));
        var crown = Static(root, "Crown", foot + new Vector3(0, 4f, 0), new Vector3(3.2f, 3f, 3.2f), Leaves, MeshShape.Sphere);
        // The crown is a little wider than tall; the ball fits inside it.
        crown.GameObject.AddComponent(new SphereCollider { Radius = MathF.Min(crown.Size.X, crown.Size.Y) / 2f });
    }

    /// <summary>Gives a cylinder a collider of its own size, so shots stop at it and people walk round it.</summary>
    private static MeshRenderer Round(MeshRenderer cylinder)
    {
        cylinder.GameObject.AddComponent(new CylinderCollider { Radius = cylinder.Size.X / 2f, Height = cylinder.Size.Y });
        return cylinder;
    }

    /// <summary>Gives a box a collider of its own size, so people stand on it and bump into it.</summary>
    internal static MeshRenderer Solid(MeshRenderer box)
    {
        box.GameObject.AddComponent(new BoxCollider { Size = box.Size });
        return box;
    }

    internal static MeshRenderer Static(GameObject root, string name, Vector3 position, Vector3 size, Color color, MeshShape shape)
    {
        var go = root.Host.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.IsStatic = true;
        return renderer;
    }
}
