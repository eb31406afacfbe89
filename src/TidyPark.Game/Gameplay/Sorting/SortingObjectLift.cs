using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>
/// The look of a carried item: its model comes forward a little and grows, and a soft shadow shows
/// behind it. Only the model moves; the item itself stays in its plane, where the drag puts it.
/// </summary>
public sealed class SortingObjectLift : Component
{
    private Transform? _model;
    private GameObject? _shadow;
    private Vector3 _offset;
    private float _scale = 1f;
    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;

    public bool IsLifted { get; private set; }

    /// <summary><paramref name="offset"/> moves the model (in the item's space) when lifted; <paramref name="scale"/> multiplies its size.</summary>
    public void Configure(Transform model, GameObject? shadow, Vector3 offset, float scale)
    {
        _model = model;
        _shadow = shadow;
        _offset = offset;
        _scale = scale;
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
            _model.LocalPosition = _restPosition + _offset;
            _model.LocalScale = _restScale * _scale;
        }
        else
        {
            _model.LocalPosition = _restPosition;
            _model.LocalScale = _restScale;
        }

        _shadow?.SetActive(lifted);
    }
}
