/*
 * Turns a left press over a sprite's hit box into picture swaps, sounds, a squeeze and events.
 * OnStart fills in what the object lacks: a camera, sprite ids, a hit box and, if a clip is set,
 * an audio source. OnUpdate then looks for a press that reaches the box and starts PressRoutine,
 * which follows the pointer over several frames until release. The buttonDown flag ties these
 * together: it is set for the whole routine and keeps OnUpdate from starting a second one. A press
 * counts only if the pointer is over the button on release.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// A button for a sprite that watches the pointer itself: it swaps the sprite's picture for its down, pressed and up
/// states, plays their sounds, squeezes while held and reports to its listeners and by a named message.
/// </summary>
public sealed class ToolkitButton : Component
{
    public delegate void ButtonHandlerDelegate(ToolkitButton source);

    const float HitDistance = 1e8f;
    /// <summary>
    /// Slack along z, so boxes at nearly the same depth don't block each other: with this button at
    /// 5, a box at 4.995 lets the press through and one at 4.98 stops it.
    /// </summary>
    const float BlockMargin = 0.01f;
    const float ColliderDepth = 0.2f;
    // The pointer stands for the one finger the desktop has.
    const int MouseFinger = -1;

    public Camera? viewCamera;
    string buttonDownSprite = "";
    string buttonUpSprite = "";
    string buttonPressedSprite = "";
    /// <summary>
    /// An id of -1 means the state has no picture of its own, and ShowSprite then leaves the
    /// current one in place; 0 is a real id.
    /// </summary>
    public int buttonDownSpriteId = -1;
    public int buttonUpSpriteId = -1;
    public int buttonPressedSpriteId = -1;
    public AudioClip? buttonDownSound;
    public AudioClip? buttonUpSound;
    public AudioClip? buttonPressedSound;
    public SceneObject? targetObject;
    public string messageName = "";

    public event ButtonHandlerDelegate? ButtonPressedEvent;
    public event ButtonHandlerDelegate? ButtonAutoFireEvent;
    public event ButtonHandlerDelegate? ButtonDownEvent;
    public event ButtonHandlerDelegate? ButtonUpEvent;

    ToolkitSprite? sprite;
    bool buttonDown;
    public float targetScale = 0.95f;
    public float scaleTime = 0.03f;
    public float pressedWaitTime = 0.3f;

    /// <summary>A press is being handled; no new one starts until it ends.</summary>
    public bool IsHandlingPress => buttonDown;

    public string ButtonDownSprite
    {
        get => buttonDownSprite;
        set
        {
            buttonDownSprite = value;
            buttonDownSpriteId = ResolveAny(value);
        }
    }

    public string ButtonUpSprite
    {
        get => buttonUpSprite;
        set
        {
            buttonUpSprite = value;
            buttonUpSpriteId = ResolveAny(value);
        }
    }

    public string ButtonPressedSprite
    {
        get => buttonPressedSprite;
        set
        {
            buttonPressedSprite = value;
            buttonPressedSpriteId = ResolveAny(value);
        }
    }

    /// <summary>Shows that picture now and uses it in every state.</summary>
    public string spriteName
    {
        set
        {
            if (sprite?.Collection is null)
                return;
            sprite.SetSprite(value);
            buttonDownSprite = buttonUpSprite = buttonPressedSprite = value;
            // The id is read back from the sprite, so it must come after SetSprite.
            buttonDownSpriteId = buttonUpSpriteId = buttonPressedSpriteId = sprite.SpriteId;
        }
    }

    /// <summary>Resolves the three names; an empty one leaves that state's picture alone.</summary>
    public void UpdateSpriteIds()
    {
        buttonDownSpriteId = Resolve(buttonDownSprite);
        buttonUpSpriteId = Resolve(buttonUpSprite);
        buttonPressedSpriteId = Resolve(buttonPressedSprite);
    }

    int Resolve(string name) => name.Length == 0 ? -1 : ResolveAny(name);

    /// <summary>
    /// Falls back to id 0 when there is no sprite or it has no collection.
    /// </summary>
    int ResolveAny(string name) => sprite?.Collection?.GetSpriteIdByName(name) ?? 0;

    /// <summary>The button on the first object that the camera's ray through the screen point hits, or null.</summary>
    public static ToolkitButton? HitTest(Camera camera, Vector2 screenPos) => HitTest(new SpriteRay(camera, screenPos));

    public static ToolkitButton? HitTest(SpriteRay ray)
    {
        var hits = ray.CastAll();
        // Only the nearest box is asked, so a box without a button in front of one gives null.
        return hits.Count == 0 ? null : hits[0].Collider.GetComponent<ToolkitButton>();
    }

    /// <summary>The buttons on every object the ray hits, nearest first; objects without a button are left out.</summary>
    public static ToolkitButton[] HitTestAll(Camera camera, Vector2 screenPos) => HitTestAll(new SpriteRay(camera, screenPos));

    public static ToolkitButton[] HitTestAll(SpriteRay ray) =>
        [.. ray.CastAll().Select(h => h.Collider.GetComponent<ToolkitButton>()).OfType<ToolkitButton>()];

    protected override void OnCreate() => sprite = GetComponent<ToolkitSprite>();

    protected override void OnEnable() => buttonDown = false;

    protected override void OnStart()
    {
        viewCamera ??= FindCamera();
        // With a sprite present, the names decide here: ids written straight to the public fields
        // before the start are replaced, and an empty name gives -1.
        if (sprite is not null)
            UpdateSpriteIds();
        if (GetComponent<HitBox>() is null)
        {
            var box = AddComponent<HitBox>();
            var bounds = GetComponent<SpriteVisual>()?.LocalBounds;
            // The box copies the sprite visual's local bounds once, at the start; without such a
            // visual it is one unit square around the object's origin.
            var size = bounds is { } b ? new Vector2(b.Width, b.Height) : Vector2.One;
            box.Center = bounds is { } c ? new Vector3(c.Center.X, c.Center.Y, 0) : Vector3.Zero;
            box.Size = new Vector3(size, ColliderDepth);
        }

        if ((buttonDownSound ?? buttonUpSound ?? buttonPressedSound) is not null && GetComponent<AudioSource>() is null)
            AddComponent<AudioSource>().PlayOnEnable = false;
    }

    Camera? FindCamera()
    {
        // The nearest camera on the object itself or a parent wins; the registry and then the main
        // camera are asked only when the whole chain has none.
        for (var node = Owner; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Camera>() is { } own)
                return own;
        }

        return Runtime.Current.Service<CameraRegistry>().CameraFor(Owner) ?? Camera.Main;
    }

    protected override void OnUpdate()
    {
        if (buttonDown || viewCamera is not { IsActiveAndEnabled: true } camera)
            return;
        if (Input.ButtonPressed(PointerButton.Left) && PressReaches(camera, Input.PointerPosition))
            StartRoutine(PressRoutine(MouseFinger));
    }

    /// <summary>Whether the pointer lands on this button with no other box in front of it.</summary>
    bool PressReaches(Camera camera, Vector2 screen)
    {
        if (GetComponent<HitBox>() is not { IsActiveAndEnabled: true } own)
            return false;
        var ray = new SpriteRay(camera, screen);
        if (!ray.Hits(own, out var distance) || distance > HitDistance)
            return false;
        foreach (var hit in ray.CastAll())
        {
            if (hit.Collider != own && hit.Distance < distance - BlockMargin)
                return false;
        }

        return true;
    }

    bool PointerOver(Camera camera, Vector2 screen) =>
        GetComponent<HitBox>() is { IsActiveAndEnabled: true } own && new SpriteRay(camera, screen).Hits(own, out _);

    IEnumerator PressRoutine(int finger)
    {
        _ = finger;
        buttonDown = true;
        var held = true;
        // Each squeeze scales from this stored size, not from the current one, so sliding off and
        // on again doesn't shrink the button further.
        var baseScale = Owner.LocalScale;
        if (targetScale != 1)
            yield return Squeeze(baseScale, 1, targetScale);
        Down();
        yield return null;

        // A click let go during the opening squeeze skips this loop with held still true, so it
        // goes on to count as a press.
        while (Input.ButtonHeld(PointerButton.Left))
        {
            var over = viewCamera is { } camera && PointerOver(camera, Input.PointerPosition);
            // Here held means the button is shown as down, not that the mouse is. Leaving the box
            // reports an up at once, coming back reports a new down, and auto-fire repeats each
            // frame while the pointer stays over it.
            if (!over && held)
            {
                if (targetScale != 1)
                    yield return Squeeze(baseScale, targetScale, 1);
                Play(buttonUpSound);
                ShowSprite(buttonUpSpriteId);
                ButtonUpEvent?.Invoke(this);
                held = false;
            }
            else if (over && held)
            {
                ButtonAutoFireEvent?.Invoke(this);
            }
            else if (over)
            {
                if (targetScale != 1)
                    yield return Squeeze(baseScale, 1, targetScale);
                Down();
                held = true;
                ButtonAutoFireEvent?.Invoke(this);
            }

            yield return null;
        }

        // Released outside: the up sound, picture and event were already given when the pointer
        // left, so only the flag is cleared.
        if (!held)
        {
            buttonDown = false;
            yield break;
        }

        if (targetScale != 1)
            yield return Squeeze(baseScale, targetScale, 1);
        Play(buttonPressedSound);
        ShowSprite(buttonPressedSpriteId);
        if (targetObject is not null && messageName.Length > 0)
            targetObject.SendMessage(messageName, Owner);
        ButtonUpEvent?.Invoke(this);
        ButtonPressedEvent?.Invoke(this);
        // The message or a listener may have switched the object off, in which case there is no
        // wait. Otherwise the pressed picture stays for pressedWaitTime, and new presses are
        // refused until then.
        if (Owner.ActiveInHierarchy)
            yield return Wait.RealSeconds(pressedWaitTime);
        ShowSprite(buttonUpSpriteId);
        buttonDown = false;
    }

    protected override void OnDisable()
    {
        // A routine stops with its object: the up picture returns at once and the next press is free.
        if (!buttonDown)
            return;
        ShowSprite(buttonUpSpriteId);
        buttonDown = false;
    }

    void Down()
    {
        Play(buttonDownSound);
        ShowSprite(buttonDownSpriteId);
        ButtonDownEvent?.Invoke(this);
    }

    IEnumerator Squeeze(Vector3 baseScale, float from, float to)
    {
        var start = Time.UnscaledTime;
        // Halfway from 1 to 0.95, at 0.015 of 0.03 seconds, the factor is 0.975. A scaleTime of 0
        // skips the loop and so the division.
        for (var t = 0f; t < scaleTime; t = Time.UnscaledTime - start)
        {
            Owner.LocalScale = baseScale * (from + (to - from) * t / scaleTime);
            yield return null;
        }

        // Frames seldom land exactly on scaleTime, so the end size is set outright.
        Owner.LocalScale = baseScale * to;
    }

    void ShowSprite(int id)
    {
        if (id != -1 && sprite is not null)
            sprite.SpriteId = id;
    }

    void Play(AudioClip? clip)
    {
        // Silent without an audio source, which OnStart adds only if one of the clips is set by
        // then.
        if (clip is not null && GetComponent<AudioSource>() is { } source)
            source.PlayOneShot(clip);
    }
}
