namespace TidyPark.Game.Services;

/// <summary>Marker of every service interface.</summary>
public interface IService
{
}
