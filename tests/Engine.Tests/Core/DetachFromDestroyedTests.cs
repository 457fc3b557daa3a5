using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

/// <summary>Re-parenting in the frame of a destroy call decides what goes at the end of the frame.</summary>
public class DetachFromDestroyedTests : WorldTest
{
    [Fact]
    public void ChildLiftedOutBeforeTheEndOfTheFrame_SurvivesAndCanBeEnabledAgain()
    {
        var parent = new GameObject("bullet");
        var rider = new GameObject("camera", parent.Transform);
        var cam = rider.AddComponent<Camera>();
        Tick();
        GameObject.Destroy(parent);
        Assert.True(rider.IsDestroying);

        rider.Transform.SetParent(null, true);
        Assert.False(rider.IsDestroying);
        cam.Enabled = false;
        cam.Enabled = true;
        Tick();

        Assert.False(parent.IsAlive);
        Assert.True(rider.IsAlive);
        Assert.Contains(cam, World.Tracked<Camera>());
    }

    [Theory]
    [InlineData(true)]  // destroyed itself, then lifted out of a destroyed parent
    [InlineData(false)] // put under a parent that is going
    public void ObjectMarkedForItsOwnSakeOrPutUnderAGoingParent_StillGoes(bool destroyItself)
    {
        var parent = new GameObject("parent");
        var other = new GameObject("other");
        if (destroyItself)
        {
            other.Transform.SetParent(parent.Transform, true);
            GameObject.Destroy(parent);
            GameObject.Destroy(other);
            other.Transform.SetParent(null, true);
        }
        else
        {
            GameObject.Destroy(parent);
            other.Transform.SetParent(parent.Transform, true);
        }
        Assert.True(other.IsDestroying);
        Tick();
        Assert.False(other.IsAlive);
    }
}
