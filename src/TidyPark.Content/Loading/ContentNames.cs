
namespace TidyPark.Content.Loading;

/// <summary>The names that data files may refer to: the builders and painters that exist in code.</summary>
public sealed record ContentNames(
    IReadOnlySet<string> Scenes,
    IReadOnlySet<string> WindowTemplates,
    IReadOnlySet<string> Icons,
    IReadOnlySet<string> Props);
