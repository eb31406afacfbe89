using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.VisualDataService;

/// <summary>Icons and templates of catalogue entries by identifier id; a miss is logged.</summary>
public interface IVisualDataService : IService
{
    bool TryGetDataById(int id, out VisualData visualData);

    /// <summary>
    /// The template registered for <paramref name="id"/> viewed as <typeparamref name="T"/>; an entry authored
    /// without a template is found with a null <paramref name="prefab"/>.
    /// </summary>
    bool TryGetPrefabById<T>(int id, out T? prefab) where T : class;
}
