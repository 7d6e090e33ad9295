
/*
 * Tests how key presses reported between frames appear to components during a frame. Watch
 * attaches a KeyWatcher, whose Update notes the key's state as one text per frame, so a list of
 * texts is the key's history. The engine must exist before Watch is called, because the watcher's
 * GameObject is not handed one.
 */
namespace Hutguard.Platform.Tests.Input;

public sealed class KeyboardTests
{
    [Fact]
    public void AKeyIsDownOnlyOnItsFirstFrameHeldUntilReleasedAndUpOnTheReleaseFrame()
    {
        var engine = new Engine();
        var frames = Watch(KeyCode.Space);
        engine.Input.SetKeyDown(KeyCode.Space);
        engine.Step(0.016f);
        // A repeated press of a key already held must not count as a new one: the second frame
        // reads "held", without "down".
        engine.Input.SetKeyDown(KeyCode.Space);
        engine.Step(0.016f);
        engine.Step(0.016f);
        engine.Input.SetKeyUp(KeyCode.Space);
        engine.Step(0.016f);
        engine.Step(0.016f);
        Assert.Equal(["down held", "held", "held", "up", "-"], frames);
        Assert.False(engine.Input.GetKeyDown(KeyCode.Space));
    }

    [Fact]
    public void ATapBetweenTwoFramesIsDownAndUpInOneFrame()
    {
        var engine = new Engine();
        var frames = Watch(KeyCode.W);
        engine.Input.SetKeyDown(KeyCode.W);
        engine.Input.SetKeyUp(KeyCode.W);
        engine.Step(0.016f);
        engine.Step(0.016f);
        // Both edges survive until the next frame, but the key is already up by then, so "held" is
        // missing.
        Assert.Equal(["down up", "-"], frames);
    }

    [Fact]
    public void KeysAreIndependentAndReleaseAllLetsEverythingGo()
    {
        var engine = new Engine();
        var escape = Watch(KeyCode.Escape);
        var f11 = Watch(KeyCode.F11);
        engine.Input.SetKeyDown(KeyCode.F11);
        engine.Step(0.016f);
        engine.Input.SetKeyDown(KeyCode.Escape);
        // Presses the pointer as well, so that the last assertion shows ReleaseAll letting go of
        // mouse buttons too.
        engine.Input.SetPointer(new System.Numerics.Vector2(10f, 10f), true);
        engine.Step(0.016f);
        engine.Input.ReleaseAll();
        engine.Step(0.016f);
        Assert.Equal(["-", "down held", "up"], escape);
        Assert.Equal(["down held", "held", "up"], f11);
        Assert.False(engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void UnknownKeysAreNeverPressed()
    {
        var engine = new Engine();
        engine.Input.SetKeyDown(KeyCode.None);
        // A cast lets in any number, so such a key must be ignored rather than throw or be
        // remembered.
        engine.Input.SetKeyDown((KeyCode)9999);
        engine.Step(0.016f);
        Assert.False(engine.Input.GetKey(KeyCode.None));
        Assert.False(engine.Input.GetKey((KeyCode)9999));
    }

    private static List<string> Watch(KeyCode key)
    {
        var watcher = new GameObject("watcher " + key).AddComponent<KeyWatcher>();
        // Set after the component has woken, which is early enough because the key is first read
        // in Update.
        watcher.Key = key;
        return watcher.Frames;
    }

    private sealed class KeyWatcher : MonoBehaviour
    {
        public KeyCode Key { get; set; }

        public List<string> Frames { get; } = [];

        protected override void Update()
        {
            var input = Engine.Input;
            var parts = new List<string>();
            if (input.GetKeyDown(Key))
            {
                parts.Add("down");
            }

            if (input.GetKey(Key))
            {
                parts.Add("held");
            }

            if (input.GetKeyUp(Key))
            {
                parts.Add("up");
            }

            // Idle frames add "-", so the list's index stays equal to the frame's number.
            Frames.Add(parts.Count == 0 ? "-" : string.Join(" ", parts));
        }
    }
}
