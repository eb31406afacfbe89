using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>
/// The look of a lifted item: its model comes forward a little and grows, and a soft shadow shows behind it. An
/// item that waits lifted for the next tap is also raised well above its slot, so it plainly stands out; carried,
/// it follows the finger instead. Only the model moves; the item itself stays in its plane, where the drag puts it.
/// </summary>
public sealed class SortingObjectLift : Component
{
    private Transform? _model;
    private GameObject? _shadow;
    private Vector3 _offset;
    private float _scale = 1f;
    private Vector3 _raise;
    private float _raisedScale = 1f;
    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;

    public bool IsLifted { get; private set; }

    /// <summary>Lifted and waiting for the next tap: raised above its slot.</summary>
    public bool IsRaised { get; private set; }

    /// <summary><paramref name="offset"/> moves the model (in the item's space) when lifted; <paramref name="scale"/> multiplies its size.</summary>
    public void Configure(Transform model, GameObject? shadow, Vector3 offset, float scale)
    {
        _model = model;
        _shadow = shadow;
        _offset = offset;
        _scale = scale;
    }

    /// <summary>How much further the model moves, and grows, while the item waits lifted.</summary>
    public void ConfigureRaise(Vector3 raise, float scale)
    {
        _raise = raise;
        _raisedScale = scale;
    }

    public void SetLifted(bool lifted)
    {
        if (IsLifted == lifted || _model is null)
        {
            return;
        }

        IsLifted = lifted;
        if (lifted)
        {
            _restPosition = _model.LocalPosition;
            _restScale = _model.LocalScale;
        }
        else
        {
            IsRaised = false;
        }

        Place();
        _shadow?.SetActive(lifted);
    }

    /// <summary>Raises a lifted item while it waits for the next tap, and lowers it again when it is carried.</summary>
    public void SetRaised(bool raised)
    {
        if (IsRaised == raised || _model is null || (raised && !IsLifted))
        {
            return;
        }

        IsRaised = raised;
        Place();
    }

    private void Place()
    {
        if (!IsLifted)
        {
            _model!.LocalPosition = _restPosition;
            _model.LocalScale = _restScale;
            return;
        }

        _model!.LocalPosition = _restPosition + _offset + (IsRaised ? _raise : Vector3.Zero);
        _model.LocalScale = _restScale * _scale * (IsRaised ? _raisedScale : 1f);
    }
}
