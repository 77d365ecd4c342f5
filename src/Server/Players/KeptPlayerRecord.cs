using CorvainAPI;

namespace Server;

/// <summary>
/// The parts of a player record worked out from the player's own rows and the masters alone: the
/// default party's power and speed total (from the units, parties, fates and training) and the content
/// tutorials. Shared by the answers that reuse them and never changed.
/// </summary>
internal sealed record KeptPlayerRecord(long Power, int Speed, List<ContentTutorialDataResponse> ContentTutorials);
