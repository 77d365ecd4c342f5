using Server.Tests.published;

namespace Server.Tests.guild;

/// <summary>
/// The jump runner's full-screen effects (countdown, wave clear, finish, failure) built from the
/// repository's sources once per class: the runner's flow waits on them as it does on any server.
/// </summary>
public sealed class RunnerEffectsFixture() : BundleContentFixture(
    ("menu", "pm0004_pre.json"), ("menu", "pm0005_pre.json"), ("menu", "pm0006_pre.json"), ("menu", "pm0007_pre.json"));
