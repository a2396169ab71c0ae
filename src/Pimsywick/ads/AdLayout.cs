using Pimsywick.Engine.Core;

namespace Pimsywick.Ads;

/// <summary>
/// The main screen's advert service: <c>m_obj_Ad</c> with the main-thread queue its networks answer through. The
/// house networks draw on this screen from now on.
/// </summary>
public static class AdLayout
{
    public const string Name = "m_obj_Ad";

    public static obj_Ad Build(Node parent)
    {
        var node = parent.CreateChild(Name);
        var queue = node.AddComponent<MainThreadQueue>();
        var ad = node.AddComponent<obj_Ad>();
        ad.m_networkA = new NetworkAAdapter(AdNetworks.A, queue);
        ad.m_networkB = new NetworkBAdapter(AdNetworks.B, queue);
        if (parent.Runtime is { } runtime) AdNetworks.UsePresenter(new HouseAdPresenter(runtime));
        return ad;
    }
}
