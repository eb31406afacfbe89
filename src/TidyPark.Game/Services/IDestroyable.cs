namespace TidyPark.Game.Services;

/// <summary>Called once when the root is destroyed, before the final save.</summary>
public interface IDestroyable
{
    void OnDestroy();
}
