using TidyPark.Engine.Core;
using TidyPark.Game.UI.Effects;

namespace TidyPark.Content.Windows;

/// <summary>
/// Plays a widget effect each time its object comes into view, once per showing: an idle screen runs no tweens,
/// so an idle frame stays free of allocations.
/// </summary>
public sealed class PlayOnShow : Component
{
    private BaseEffect? _effect;
    private bool _started;

    public void Configure(BaseEffect effect)
    {
        _effect = effect;
    }

    protected override void Start()
    {
        _started = true;
        _effect?.Play();
    }

    // Before Start the effect has not captured its resting look yet; Start plays the first showing.
    protected override void OnEnable()
    {
        if (_started)
        {
            _effect?.Play();
        }
    }
}
