using TidyPark.Engine.Core;

namespace TidyPark.Game.UI.Elements;

/// <summary>A row of mutually exclusive choices: the chosen item gets the active state, every other the non-active one.</summary>
public sealed class Selector : Component
{
    private int _defaultValue;
    private string _activeState = string.Empty;
    private string _nonactiveState = string.Empty;
    private SelectableItem[] _items = [];
    private Action[] _listeners = [];

    public event Action<int>? ValueChanged;

    public int Value { get; private set; }

    public void Configure(int defaultValue, string activeState, string nonactiveState, params SelectableItem[] items)
    {
        _defaultValue = defaultValue;
        _activeState = activeState;
        _nonactiveState = nonactiveState;
        _items = items;
    }

    public void Init(int index) => OnItemsSelected(index);

    public void OnItemsSelected(int index)
    {
        if ((uint)index >= (uint)_items.Length)
        {
            return;
        }

        foreach (SelectableItem item in _items)
        {
            item.State.SetState(_nonactiveState);
        }

        _items[index].State.SetState(_activeState);
        Value = index;
        ValueChanged?.Invoke(index);
    }

    protected override void Awake()
    {
        _listeners = new Action[_items.Length];
        for (int i = 0; i < _items.Length; i++)
        {
            int index = i;
            _listeners[i] = () => OnItemsSelected(index);
            _items[i].Button.OnClick += _listeners[i];
        }

        OnItemsSelected(_defaultValue);
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < _listeners.Length; i++)
        {
            _items[i].Button.OnClick -= _listeners[i];
        }
    }
}
