using TidyPark.Content.Icons;
using TidyPark.Content.Style;
using TidyPark.Engine.Templates;

namespace TidyPark.Content.Windows;

/// <summary>The window templates by the names windows.json uses.</summary>
public sealed class WindowTemplates
{
    public const string Loading = "LoadingWindow";
    public const string InputIntercept = "InputInterceptWindow";
    public const string MainGameplay = "MainGameplayWindow";
    public const string SortingGameplay = "SortingGameplayWindow";

    private readonly Dictionary<string, ITemplate> _templates;

    public WindowTemplates(UiFactory ui, IconLibrary icons, float minLoadingTime)
    {
        _templates = new Dictionary<string, ITemplate>(StringComparer.Ordinal)
        {
            [Loading] = new Template(Loading, () => LoadingWindowLayout.Build(ui, icons, minLoadingTime)),
            [InputIntercept] = new Template(InputIntercept, InputInterceptWindowLayout.Build),
            [MainGameplay] = new Template(MainGameplay, () => MainGameplayWindowLayout.Build(ui, icons)),
            [SortingGameplay] = new Template(SortingGameplay, () => SortingGameplayWindowLayout.Build(ui)),
        };
    }

    public static IReadOnlySet<string> Names { get; } =
        new HashSet<string>([Loading, InputIntercept, MainGameplay, SortingGameplay], StringComparer.Ordinal);

    public ITemplate Get(string name) =>
        _templates.TryGetValue(name, out ITemplate? template) ? template : throw new KeyNotFoundException($"There is no window template named {name}.");
}
