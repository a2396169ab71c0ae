using System.Numerics;
using Pimsywick.Ads;
using Pimsywick.Engine.Core;
using Pimsywick.Preview;
using Pimsywick.Tests.MainScreen;

namespace Pimsywick.Tests.Preview;

/// <summary>The main screen with the preview at hand: its view, its doll, its buttons by name.</summary>
public abstract class PreviewTest : MainScreenTest
{
    protected PreviewTest()
    {
        StoreTutorialStep(99999);
        AdNetworks.Install(new AdFill(AdOutcome.NoFill), new AdFill(AdOutcome.NoFill));
    }

    protected obj_prevewPanel View => Main.m_obj_prevewPanel;

    protected Node Control(string name) => View.Node.FindDescendant(name)!;

    /// <summary>Taps a button of the view, then lets a zoom step settle.</summary>
    protected void Press(string name)
    {
        Host.Tap(Control(name));
        Host.Step(20);
    }

    /// <summary>The doll's scale and height in the view.</summary>
    protected (float scale, float y) Placement
    {
        get
        {
            var node = View.m_pref_dollPanel.Node;
            return (node.LocalScale.X, node.LocalPosition.Y);
        }
    }

    protected Vector2 EyeHole(int eye) =>
        (eye == 1 ? View.m_pref_dollPanel.m_eyeHolePanel1 : View.m_pref_dollPanel.m_eyeHolePanel2)!.LocalPosition2;

    protected void OpenView()
    {
        Host.Tap(Main.m_cameraBtn);
        Host.Step();
        Assert.True(View.isShow && View.Node.ActiveInHierarchy);
    }
}
