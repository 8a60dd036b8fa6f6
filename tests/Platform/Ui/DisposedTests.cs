/*
 * Pins down what an object does after Dispose: reads return the last values, while writes, new
 * listeners, dragging and tweens have no effect and throw nothing. Disposal also detaches the
 * object from its parent and runs down to its children.
 */
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class DisposedTests : UiFixture
{
    [Fact]
    public void ADisposedObjectKeepsItsLastValues_AndIgnoresWrites()
    {
        var copy = Box(Root, "cup", 10, 20, 30, 40);
        copy.SetScale(0.5f, 0.5f);
        copy.Dispose();

        copy.Name = "other";
        copy.SetXY(1, 1);
        copy.SetScale(3, 3);
        copy.Visible = false;
        // A second Dispose is harmless too.
        copy.Dispose();

        Assert.Equal(("cup", 10f, 20f, 0.5f, true), (copy.Name, copy.X, copy.Y, copy.ScaleX, copy.Visible));
        Assert.True(copy.IsDisposed);
        Assert.Null(copy.Parent);
    }

    [Fact]
    public void DisposingRemovesFromTheParent_DisposesChildren_AndDropsListeners()
    {
        var panel = Comp(Root, "panel", 0, 0, 100, 100);
        var child = Box(panel, "c", 0, 0, 100, 100);
        int clicks = 0;
        child.Clicked.Add(() => clicks++);

        panel.Dispose();

        Assert.Equal(0, Root.NumChildren);
        Assert.True(child.IsDisposed);
        Assert.True(child.Clicked.IsEmpty);
        // A listener added after disposal is not kept, so neither the direct Call nor a tap where
        // the child used to be raises the count.
        child.Clicked.Add(() => clicks++);
        child.Clicked.Call();
        Tap(50, 50);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void RemovingANonChildOrADisposedOne_AndCallingAnythingOnIt_DoesNothing()
    {
        var loose = new UiImage { Name = "loose" };
        Root.RemoveChild(loose);
        loose.Dispose();
        // Root refuses a disposed child, hence the count of 0 below.
        Root.AddChild(loose);
        loose.StartDrag(0);
        UiTween.MoveTo(loose, 5, 5, 0.1f);
        Advance(0.2);

        Assert.Equal(0, Root.NumChildren);
        Assert.False(loose.Dragging);
        Assert.Equal(0, loose.X);
    }
}
