using System.Net.NetworkInformation;

namespace WantedCity.Engine;

public static class DeviceNetwork
{
    /// <summary>True when any non-loopback interface is up. No page is fetched.</summary>
    public static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
