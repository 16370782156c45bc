using System.Numerics;

namespace WantedCity.Engine;

/// <summary>Unit shapes the front end can draw; the object's scale sizes them.</summary>
public enum MeshShape
{
    /// <summary>1 × 1 × 1, centred.</summary>
    Box,
    /// <summary>Diameter 1, centred.</summary>
    Sphere,
    /// <summary>Diameter 1, height 1, centred, along Y.</summary>
    Cylinder,
    /// <summary>1 × 1 on the XZ plane, facing up.</summary>
    Plane,
    /// <summary>Diameter 1, height 1, centred, along Y, with round ends.</summary>
    Capsule,
}

/// <summary>
/// Draws a coloured unit shape with the object's transform, offset and size. A static renderer is
/// merged with its neighbours into shared meshes; once it is moved or its look changes it leaves them
/// for good and is drawn alone, so nothing stale is ever drawn and nothing is merged again every frame.
/// </summary>
public sealed class MeshRenderer : Component
{
    private MeshShape _shape = MeshShape.Box;
    private Color _color = Color.White;
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;
    private string? _textureName;
    private bool _isStatic;
    private bool _registered;
    private bool _leftTile;

    public MeshShape Shape
    {
        get => _shape;
        set => Change(ref _shape, value);
    }

    public Color Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    /// <summary>Size of the shape before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set => Change(ref _offset, value);
    }

    /// <summary>Optional texture painted by the front end, found by name (e.g. a window pattern).</summary>
    public string? TextureName
    {
        get => _textureName;
        set => Change(ref _textureName, value);
    }

    /// <summary>Scenery that never moves: merged into the tiles of <see cref="StaticScenery"/> while it stays put.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            if (!_registered) return;
            if (value) Host.Drawables.BecameStatic(this);
            else Host.Drawables.Unmerge(this);
        }
    }

    /// <summary>Part of a merged tile rather than drawn alone.</summary>
    public bool IsMerged => Tile is not null;

    internal StaticTile? Tile { get; set; }

    /// <summary>Only opaque shapes merge: see-through ones must be drawn after what lies behind them.</summary>
    internal bool CanMerge => _isStatic && _registered && !_leftTile && _color.A == 255;

    protected internal override void OnEnable()
    {
        _registered = true;
        Host.Drawables.Add(this);
    }

    protected internal override void OnDisable()
    {
        _registered = false;
        Host.Drawables.Remove(this);
    }

    /// <summary>World matrix of the unit shape.</summary>
    public Matrix4x4 ShapeToWorld =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;

    /// <summary>World box of the drawn shape.</summary>
    public Bounds WorldBounds => Bounds.OfUnitShape(ShapeToWorld);

    /// <summary>The object or one above it moved.</summary>
    internal void Moved() => LeaveTile();

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LeaveTile();
    }

    private void LeaveTile()
    {
        if (!IsMerged) return;
        _leftTile = true;
        Host.Drawables.Unmerge(this);
    }
}
