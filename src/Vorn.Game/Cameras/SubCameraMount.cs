using Vorn.Engine.Core;

namespace Vorn.Game.Cameras;

/// <summary>
/// Keeps the sub-camera's pivot on the player creature (its position only: the pivot's turn is the
/// player's, see <see cref="TouchCamCon"/>). Looks the creature up again while it is missing.
/// </summary>
public class SubCameraMount : Behaviour
{
    private const float LookUpSeconds = 0.5f;
    private Transform? _creature;
    private float _nextLookUp;

    protected override void LateUpdate()
    {
        if (_creature == null || _creature.IsDestroyed)
        {
            _nextLookUp -= Vorn.Engine.Timing.Time.UnscaledDeltaTime;
            if (_nextLookUp > 0f) return;
            _nextLookUp = LookUpSeconds;
            _creature = GameObject.FindWithTag("Player")?.Transform;
            if (_creature == null) return;
        }
        Transform.Position = _creature.Position;
    }
}
