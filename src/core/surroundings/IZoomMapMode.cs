namespace Korvex;

/// <summary>Something that looks different in the map view.</summary>
public interface IZoomMapMode
{
    void MapMode(bool isMapMode);
}
