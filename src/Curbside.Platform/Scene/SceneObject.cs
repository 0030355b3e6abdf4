using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.UI;

namespace Curbside.Platform.Scene;

/// <summary>An object of the loaded scene: active flag, tag, pose, parent and children, components.</summary>
public sealed class SceneObject
{
    readonly List<SceneObject> _children = new();
    readonly List<Component> _components = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    bool _activeSelf;
    // the world pose, kept until this object or one above it moves: children and the renderer read it every
    // frame, and walking the chain each time cost more than anything else the scripts do
    Matrix4x4 _world, _worldUnscaled, _worldUnscaledInverse;
    Quaternion _worldRotation;
    // each is made when first asked for (a spinning prop's parent is asked only its rotation); stale here means
    // stale on every object below too, so marking a moved branch stops where all are stale already
    bool _scaledStale = true, _unscaledStale = true, _rotationStale = true, _inverseStale = true;
    bool _activeInHierarchy;
    // laid out by the UI, so its scale moves what the pointer is over
    bool _hasRect;

    internal SceneObject(Engine engine, string name, SceneObject? parent, bool active)
    {
        Engine = engine;
        Name = name;
        _activeSelf = active;
        if (parent != null) parent.AdoptChild(this);
    }

    /// <summary>The engine that owns the object.</summary>
    public Engine Engine { get; }

    /// <summary>The object's name; children are found by it.</summary>
    public string Name { get; set; }

    /// <summary>The tag that trigger and contact hooks compare.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in the order they were added.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The components in the order they were attached.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents: only such an object gets hooks.</summary>
    public bool ActiveInHierarchy
    {
        get => _activeInHierarchy;
        internal set
        {
            _activeInHierarchy = value;
            Engine.Ui.Changed();
        }
    }

    /// <summary>True once the object has entered the running scene.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>True once the object has been destroyed; it is then gone from the scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while a destroy is requested for the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>A root object marked so is kept when another scene loads.</summary>
    public bool SurvivesLoads { get; private set; }

    /// <summary>The rigid body on this object, if any; moving the object moves the body.</summary>
    public RigidBody? Body { get; internal set; }

    /// <summary>Bumped whenever the pose changes, so caches can tell.</summary>
    public int PoseVersion { get; private set; }

    /// <summary>When the pose last changed, on the engine's count of pose changes: later than any change before
    /// it anywhere in the scene.</summary>
    internal long MovedAt;

    /// <summary>Static colliders and free triggers on this object and below it: physics hears when it moves, and
    /// otherwise need not look at them.</summary>
    internal int PhysicsWatchers;

    /// <summary>Resting renderers on this object and below it: they wake when it moves.</summary>
    internal int RestingBelow;

    // ---- hierarchy ---------------------------------------------------------------------------------

    /// <summary>The child at <paramref name="index"/>.</summary>
    public SceneObject Child(int index) => _children[index];

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The first direct child called <paramref name="name"/>, or a descendant for a path "a/b/c".</summary>
    public SceneObject? Find(string name) => Find(name.AsSpan());

    // read in place, so a lookup made every frame (a pilot waiting on a button) allocates nothing
    internal SceneObject? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var c in _children)
            if (head.SequenceEqual(c.Name)) return slash < 0 ? c : c.Find(path[(slash + 1)..]);
        return null;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the root), keeping its local pose.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        // woken while the counts above still hold them
        if (RestingBelow > 0) Engine.Renderables.WakeBelow(this);
        Parent?.AddPhysicsWatchers(-PhysicsWatchers);
        Parent?._children.Remove(this);
        Parent = null;
        if (parent != null) parent.AdoptChild(this);
        else Engine.Lifecycle.AddRoot(this);
        parent?.AddPhysicsWatchers(PhysicsWatchers);
        Engine.Ui.Changed();
        Touch();
        Engine.Lifecycle.OnHierarchyChanged(this);
        Engine.Renderables.Reorder(this);
    }

    /// <summary>Moves this object after its siblings, so that it is drawn over them; nothing else changes.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null || Parent._children[^1] == this) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
        Engine.Ui.Changed();
        Engine.Renderables.Reorder(this);
    }

    internal void SetParentOnDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        MarkWorldStale();
    }

    void AdoptChild(SceneObject child)
    {
        if (child.Parent == null) Engine.Lifecycle.RemoveRoot(child);
        child.Parent = this;
        _children.Add(child);
    }

    // ---- activation -------------------------------------------------------------------------------

    /// <summary>Activates or deactivates the object; hooks follow the engine's rules.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        Engine.Lifecycle.OnActiveSelfChanged(this);
    }

    /// <summary>Marks this root object to be kept when another scene loads.</summary>
    public void KeepAcrossLoads()
    {
        var root = this;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesLoads = true;
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    // ---- components -------------------------------------------------------------------------------

    /// <summary>Attaches a component; a behaviour added to a live, active object is created at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("component already attached");
        component.Owner = this;
        _components.Add(component);
        _hasRect |= component is UiRect;
        Engine.Ui.Changed();
        component.OnAttached();
        if (IsLive) Engine.Lifecycle.OnComponentAddedLive(component);
        return component;
    }

    /// <summary>Attaches a new component of type <typeparamref name="T"/>.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it to <paramref name="into"/>.</summary>
    public void CollectInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t) into.Add(t);
        foreach (var child in _children) child.CollectInChildren(into);
    }

    // ---- pose -------------------------------------------------------------------------------------

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Moved(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Moved(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            if (_hasRect) Engine.Ui.Changed();
            Touch();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrixUnscaled());
        set
        {
            _localPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldMatrixUnscaledInverse());
            Moved();
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.WorldRotation() * _localRotation);
        set
        {
            var q = Parent == null ? value : Quaternion.Inverse(Parent.WorldRotation()) * value;
            _localRotation = Quaternion.Normalize(q);
            Moved();
        }
    }

    /// <summary>World rotation as Euler angles in degrees (pitch about x, yaw about y, roll about z).</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>The object's forward (+Z) direction in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right (+X) direction in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up (+Y) direction in the world.</summary>
    public Vector3 Up => Vector3.Transform(MathUtil.WorldUp, Rotation);

    /// <summary>World scale (product of the local scales up the chain).</summary>
    public Vector3 WorldScale => Parent == null ? _localScale : Parent.WorldScale * _localScale;

    /// <summary>Rotates the object by Euler degrees, about its own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = MathUtil.FromEulerDegrees(eulerDegrees);
        Rotation = worldSpace ? delta * Rotation : Rotation * delta;
    }

    /// <summary>Rotates the object about a world point and axis.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    // the same products, in the same order, as walking the chain: a kept pose is bit for bit the walked one

    /// <summary>World matrix with scale, for drawing.</summary>
    public Matrix4x4 WorldMatrix()
    {
        if (!_scaledStale) return _world;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        _world = Parent == null ? local : local * Parent.WorldMatrix();
        _scaledStale = false;
        return _world;
    }

    internal Matrix4x4 WorldMatrixUnscaled()
    {
        if (!_unscaledStale) return _worldUnscaled;
        var local = Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _worldUnscaled = Parent == null ? local : local * Parent.WorldMatrixUnscaled();
        _unscaledStale = false;
        return _worldUnscaled;
    }

    Quaternion WorldRotation()
    {
        if (!_rotationStale) return _worldRotation;
        _worldRotation = Parent == null ? _localRotation : Quaternion.Normalize(Parent.WorldRotation() * _localRotation);
        _rotationStale = false;
        return _worldRotation;
    }

    Matrix4x4 WorldMatrixUnscaledInverse()
    {
        if (!_inverseStale) return _worldUnscaledInverse;
        _worldUnscaledInverse = Invert(WorldMatrixUnscaled());
        _inverseStale = false;
        return _worldUnscaledInverse;
    }

    void MarkWorldStale()
    {
        if (_scaledStale && _unscaledStale && _rotationStale && _inverseStale) return;
        _scaledStale = _unscaledStale = _rotationStale = _inverseStale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkWorldStale();
    }

    /// <summary>Sets the pose from physics without moving the body back.</summary>
    internal void SetPoseFromBody(Vector3 position, Quaternion rotation)
    {
        if (Parent == null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            _localPosition = Vector3.Transform(position, Parent.WorldMatrixUnscaledInverse());
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.WorldRotation()) * rotation);
        }
        Touch();
    }

    void Moved()
    {
        Touch();
        if (Body != null && IsLive) Body.TeleportToOwner();
    }

    void Touch()
    {
        MarkWorldStale();
        PoseVersion++;
        MovedAt = ++Engine.PoseChanges;
        if (RestingBelow > 0) Engine.Renderables.WakeBelow(this);
        if (PhysicsWatchers > 0) Engine.Physics.OnWatchedObjectMoved();
    }

    /// <summary>Counts <paramref name="count"/> more (or fewer) watchers here and on every ancestor.</summary>
    internal void AddPhysicsWatchers(int count)
    {
        if (count == 0) return;
        for (var o = this; o != null; o = o.Parent) o.PhysicsWatchers += count;
    }

    static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    /// <inheritdoc />
    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";
}
