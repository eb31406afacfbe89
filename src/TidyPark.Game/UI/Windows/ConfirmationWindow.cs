using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// Asks the player a question: <see cref="Fill"/> sets it, the confirm button raises <see cref="ConfirmCallback"/>
/// and the cancel button <see cref="CancelCallback"/>. The window does not close itself.
/// </summary>
public sealed class ConfirmationWindow : BaseWindow
{
    private TextLabel? _title;
    private Button? _confirm;
    private Button? _cancel;

    public event Action? ConfirmCallback;

    public event Action? CancelCallback;

    public string Title => _title?.Text ?? string.Empty;

    /// <summary>Sets the authored parts; the cancel button is optional.</summary>
    public void Configure(TextLabel title, Button confirm, Button? cancel = null)
    {
        _title = title;
        _confirm = confirm;
        _cancel = cancel;

        // Backing out of a question answers it with "no", as the cancel button does.
        if (cancel is not null)
        {
            CloseButton = cancel;
        }
    }

    public void Fill(string message)
    {
        if (_title is not null)
        {
            _title.Text = message;
        }
    }

    protected override void Awake()
    {
        if (_confirm is not null)
        {
            _confirm.OnClick += OnConfirmClicked;
        }

        if (_cancel is not null)
        {
            _cancel.OnClick += OnCancelClicked;
        }
    }

    protected override void OnDestroy()
    {
        if (_confirm is not null)
        {
            _confirm.OnClick -= OnConfirmClicked;
        }

        if (_cancel is not null)
        {
            _cancel.OnClick -= OnCancelClicked;
        }
    }

    private void OnConfirmClicked() => ConfirmCallback?.Invoke();

    private void OnCancelClicked() => CancelCallback?.Invoke();
}
