/*
 * Sets the animation speed from three buttons and shows the service's current speed on three
 * looks. A click only calls SetSpeed; the looks change in Refresh, which runs once in Awake and
 * then whenever the service raises Changed, whoever caused it. Configure and Construct must both
 * come before Awake, which reads the buttons and subscribes to the service.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.AnimationSpeed;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.UI.Elements;

/// <summary>Three buttons, normal, fast and instant, for the animation speed; the chosen one shows as selected.</summary>
public sealed class AnimationSpeedControl : Component
{
    public const string SelectedState = "Selected";
    public const string UnselectedState = "Unselected";

    private readonly Button?[] _buttons = new Button?[3];
    private readonly BaseState?[] _looks = new BaseState?[3];
    private readonly Action[] _handlers = new Action[3];
    private IAnimationSpeedService _speed = null!;

    /// <summary>The button and look of normal, fast and instant, in that order.</summary>
    public IReadOnlyList<Button?> Buttons => _buttons;

    public void Configure(Button normal, BaseState normalLook, Button fast, BaseState fastLook, Button instant, BaseState instantLook)
    {
        _buttons[0] = normal;
        _buttons[1] = fast;
        _buttons[2] = instant;
        _looks[0] = normalLook;
        _looks[1] = fastLook;
        _looks[2] = instantLook;
    }

    public void Construct(IAnimationSpeedService speed)
    {
        _speed = speed;
    }

    protected override void Awake()
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            // The slot number is cast to the enum, so the order in Configure must match the enum's
            // values: slot 2 sets (AnimationSpeed)2. Declared inside the loop, the variable gives
            // each handler its own speed.
            var speed = (AnimationSpeed)i;
            _handlers[i] = () => _speed.SetSpeed(speed);
            if (_buttons[i] is { } button)
            {
                button.OnClick += _handlers[i];
            }
        }

        _speed.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        _speed.Changed -= Refresh;
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (_buttons[i] is { } button && _handlers[i] is not null)
            {
                button.OnClick -= _handlers[i];
            }
        }
    }

    private void Refresh()
    {
        for (int i = 0; i < _looks.Length; i++)
        {
            // Exactly one slot can match; a speed outside 0 to 2 would leave all three unselected.
            _looks[i]?.SetState((int)_speed.Speed == i ? SelectedState : UnselectedState);
        }
    }
}
