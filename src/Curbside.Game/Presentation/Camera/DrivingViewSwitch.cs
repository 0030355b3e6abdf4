using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Presentation.Camera;

/// <summary>Goes beside the <see cref="ChaseCamera"/>: the camera key cycles chase, far chase, bonnet and overhead,
/// and the choice is kept with the progress so the next level opens on it.</summary>
public sealed class DrivingViewSwitch : Behaviour
{
    /// <summary>The progress key of the chosen view.</summary>
    public const string ViewKey = "CameraView";

    static readonly int ViewCount = Enum.GetValues<ChaseView>().Length;

    ChaseCamera? _chase;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        _chase = Owner.Get<ChaseCamera>();
        if (_chase == null) return;
        var stored = Engine.Prefs.GetInt(ViewKey);
        if ((uint)stored >= (uint)ViewCount)
        {
            Engine.Log.Info($"Camera view {stored} is not one of the {ViewCount} views; using the chase view");
            stored = 0;
        }
        _chase.View = (ChaseView)stored;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // a panel in front (pause, an ad) keeps the keys: the view behind it stays put
        if (_chase == null || !Engine.Input.WasPressed(Key.Camera) || Engine.Ui.ModalShown) return;
        _chase.View = (ChaseView)(((int)_chase.View + 1) % ViewCount);
        Engine.Prefs.SetInt(ViewKey, (int)_chase.View);
    }
}
