using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>The root of a UI tree, laid out at the reference resolution and scaled to the window.</summary>
public sealed class Canvas : Component
{
    int _sortOrder;
    bool _modal;

    /// <summary>Canvases draw in ascending order; a higher one also takes the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => UiField.Set(this, ref _sortOrder, value);
    }

    /// <summary>A modal canvas (a full-screen ad) takes every key and click while shown; nothing below it hears them.</summary>
    public bool Modal
    {
        get => _modal;
        set => UiField.Set(this, ref _modal, value);
    }

    /// <summary>While shown, scaled time stands still (a full-screen ad covers the game); the time scale the game
    /// set is left as it is.</summary>
    public bool HoldsTime;

    /// <summary>Order of creation, which settles canvases of equal sort order.</summary>
    internal long Sequence;

    /// <inheritdoc />
    protected internal override void OnAttached() => Engine.Ui.Register(this);

    /// <inheritdoc />
    protected internal override void OnOwnerDestroyed() => Engine.Ui.Unregister(this);
}
