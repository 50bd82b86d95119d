namespace Lautmora.Engine;

/// <summary>The device services a scene reaches through its host. (Placeholder.)</summary>
public sealed class DeviceServices
{
}
