using TidyPark.Engine.Core;

namespace TidyPark.Game.UI.Elements;

/// <summary>A row of mutually exclusive choices: the picked item takes the active state, the others the non-active one.</summary>
public sealed class Selector : Component
{
    private int _defaultValue;
    // Configure replaces both names before any item can take a state.
    // Stryker disable once String : replaced by Configure before use
    private string _activeState = "Active";
    // Stryker disable once String : replaced by Configure before use
    private string _nonactiveState = "Inactive";
    private SelectableItem[] _items = [];
    private Action[] _listeners = [];

    public event Action<int>? ValueChanged;

    public int Value { get; private set; }

    public IReadOnlyList<SelectableItem> Items => _items;

    /// <summary>The authored items, the index picked at creation and the two state names.</summary>
    public void Configure(SelectableItem[] items, int defaultValue, string activeState, string nonactiveState)
    {
        _items = items;
        _defaultValue = defaultValue;
        _activeState = activeState;
        _nonactiveState = nonactiveState;
    }

    /// <summary>Picks an index from code.</summary>
    public void Init(int index) => OnItemsSelected(index);

    public void OnItemsSelected(int index)
    {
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
