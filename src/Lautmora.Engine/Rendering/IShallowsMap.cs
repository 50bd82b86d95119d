namespace Lautmora.Engine;

/// <summary>Where the sea is shallow: 1 over the sand at a beach, fading to 0 where the sea bed drops away to open water.</summary>
public interface IShallowsMap
{
    float ShallowShare(float x, float z);
}
