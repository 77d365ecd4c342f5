using System.Globalization;

namespace App.Tests;

/// <summary>The home viewer in the real window: red dots and lock plates drawn where the badges and the content rules put them.</summary>
public sealed class HomeViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-home-viewer");

    public void Dispose() => _run.Dispose();

    // Each shot over a data folder of its own.
    private async Task<PngImage> Shot(string viewer) =>
        (await _run.ShotAsync(Guid.NewGuid().ToString("N") + ".png", Guid.NewGuid().ToString("N"),
            ["--set", "dev.viewer=" + viewer, "--set", "audio.device=off", "--frames", "600"])).Image;

    private static bool BalloonRed(byte r, byte g, byte b) => r > 150 && g < 70 && b < 70;

    // The lock plate's grey face (56, 59, 69).
    private static bool LockGrey(byte r, byte g, byte b) => Math.Abs(r - 56) <= 8 && Math.Abs(g - 59) <= 8 && Math.Abs(b - 69) <= 8;

    // The face icon's skin (#F6D2B0), lit or dimmed a little.
    private static bool Skin(byte r, byte g, byte b) => r > 200 && g > 170 && g < 225 && b > 140 && b < 195 && r - b > 45;

    [Fact]
    public async Task The_player_icon_is_the_chosen_units_face_on_the_home_and_in_the_profile()
    {
        // Two runs of their own, side by side.
        var shots = await Task.WhenAll(Shot("home"), Shot("profile"));
        var (home, profile) = (shots[0], shots[1]);
        // The home's player panel (icon at the top left) and the profile's icon beside the name.
        double onHome = RoadLook.Share(home, 30, 84, 110, 164, Skin), inProfile = RoadLook.Share(profile, 122, 172, 278, 328, Skin);
        Assert.True(onHome > 0.04, "Share of face pixels on the home's icon: " + onHome.ToString("0.000", CultureInfo.InvariantCulture));
        Assert.True(inProfile > 0.04, "Share of face pixels on the profile's icon: " + inProfile.ToString("0.000", CultureInfo.InvariantCulture));
    }

    // The hair of the sample player's four party units (1 to 4) as their 3D models have it
    // (content/units/ch0000N.json, material "hair"): the face icons are drawn in the models' colours.
    private static readonly (byte R, byte G, byte B)[] PartyHair = [(0xC4, 0x43, 0x1E), (0x2E, 0x7D, 0x4A), (0xD8, 0xC0, 0x70), (0x7A, 0x4A, 0x26)];

    [Fact]
    public async Task The_party_slots_show_the_starting_units_faces_in_the_ring_of_their_frame_colour()
    {
        var home = (await _run.ShotAsync("party.png", "party",
            ["--set", "start.scene=home", "--set", "audio.device=off", "--set", "dev.frameStep=0.0333", "--frames", "400"])).Image;
        // The sample player's four units at frame 1, whose colour is (235, 235, 235); the last two slots are empty.
        static bool FrameOne(byte r, byte g, byte b) => Math.Abs(r - 235) <= 12 && Math.Abs(g - 235) <= 12 && Math.Abs(b - 235) <= 12;
        for (int slot = 0; slot < 6; slot++)
        {
            int cx = 455 + 122 * slot, cy = 660;
            // The face under the fringe, and the hair over it in the unit's own colour.
            double face = RoadLook.Share(home, cx - 20, cy - 10, cx + 20, cy + 15, Skin);
            double ring = RoadLook.Share(home, cx - 45, cy - 20, cx - 41, cy + 20, FrameOne);
            var want = slot < 4 ? PartyHair[slot] : PartyHair[0];
            double hair = RoadLook.Share(home, cx - 16, cy - 20, cx + 16, cy + 4,
                (r, g, b) => Math.Abs(r - want.R) <= 12 && Math.Abs(g - want.G) <= 12 && Math.Abs(b - want.B) <= 12);
            string at = $"slot {slot + 1}: face {face.ToString("0.00", CultureInfo.InvariantCulture)}, hair {hair.ToString("0.00", CultureInfo.InvariantCulture)}, ring {ring.ToString("0.00", CultureInfo.InvariantCulture)}";
            if (slot < 4)
            {
                Assert.True(face > 0.25, "No face in " + at);
                Assert.True(hair > 0.3, "The icon's hair is not its model's in " + at);
                Assert.True(ring > 0.5, "No frame ring in " + at);
            }
            else Assert.True(face < 0.02 && ring < 0.1, "An empty slot shows a unit: " + at);
        }
    }

    private const string Message = "SystemCanvas/DialogMessage/Window/Detail";

    [Fact]
    public async Task Locked_plates_and_the_chat_strip_answer_a_tap_on_screen_and_the_social_entry_waits_for_a_page()
    {
        // Driven in lock-step through the App's test channel: the message each tap shows is judged at the frame it shows.
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=home:badges", "--set", "audio.device=off");
        // The friend and private chat plates stand locked on a new player's home.
        await app.UntilAsync("interactable HomeMainRoot/SideLeft1Lock", failure: "The home with the friend lock plate did not show.");
        Assert.False((await app.FindAsync(Message)) is { Visible: true }, "A message shows before any tap.");
        // The sample server gives the social network no page, so its entry stays away.
        Assert.False((await app.FindAsync("HomeMainRoot/SideLeft5")) is { Visible: true }, "The social page's entry shows without a page to open.");
        // The plates say what opens them.
        foreach (var (plate, what) in new[] { ("HomeMainRoot/SideLeft1Lock", "friend plate"), ("HomeMainRoot/SideLeft2Lock", "private chat plate") })
        {
            await app.TapAsync(plate);
            await app.UntilAsync("text " + Message, 300, "A tap on the " + what + " showed no message.");
            await app.UntilAsync("hidden " + Message, failure: "The message after the " + what + " did not go.");
        }
        // The chat strip opens the main chat window with its close button.
        await app.TapAsync("HomeMainRoot/MiniChat");
        await app.UntilAsync("visible MainChat", 300, "A tap on the chat strip showed nothing.");
        await app.StepAsync(10);
        Assert.Contains(await app.ControlsAsync(), c => c.Name.Contains("MainChat/", StringComparison.Ordinal) && c.Name.EndsWith("/CloseButton", StringComparison.Ordinal) && c.Interactable);
        await app.ShotAsync("home-chat-strip.png");
    }

    [Fact]
    public async Task A_new_player_with_server_badges_gets_red_dots_and_the_plates_of_locked_contents()
    {
        // Two runs of their own, side by side.
        var shots = await Task.WhenAll(Shot("home"), Shot("home:badges"));
        var (plain, badges) = (shots[0], shots[1]);
        int red = badges.Count(BalloonRed) - plain.Count(BalloonRed);
        int grey = badges.Count(LockGrey) - plain.Count(LockGrey);
        // Four dots and the mail count against none; two lock plates of 104 x 56 (their captions aside).
        Assert.True(red >= 1000, "Red dot pixels added: " + red.ToString(CultureInfo.InvariantCulture));
        Assert.True(grey >= 5000, "Lock plate pixels added: " + grey.ToString(CultureInfo.InvariantCulture));
    }
}
