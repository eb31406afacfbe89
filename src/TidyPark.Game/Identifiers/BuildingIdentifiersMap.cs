namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the buildings and their building points that code names; each constant is the hash of its own name.</summary>
public static class BuildingIdentifiersMap
{
    public const int Bench = -1537242640;
    public const int BicycleRack = -309079088;
    public const int Camp = 2019043663;
    public const int CampNature = -1773628996;
    public const int ChaiseLounges = -1011895182;
    public const int FlowerArch = 1184851929;
    public const int Fountain = 1669208898;
    public const int Gazebo = -168983712;
    public const int Glade_1 = 168388273;
    public const int Glade_2 = 168388270;
    public const int House = 82813018;
    public const int LampPosts = 311735167;
    public const int Pier = 1985544806;
    public const int Playground = -1798278479;
    public const int SportGlade = -424733415;
    public const int Statue = 1865664770;
    public const int Table = 593506430;
    public const int Toilet = -1656752777;
}
