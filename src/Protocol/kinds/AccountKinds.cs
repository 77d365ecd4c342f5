using CorvainAPI;

namespace Game;

// Moving an account: the transfer code and password, and the outside-account links and take-overs.

[Kind(46, "api/inheriting/set_inheriting", typeof(InheritingSetInheritingResponse), Served = true)]
public sealed partial record InheritingSetInheritingParams(long user_id, long account_id, string code, string pass, int badge = 0);

/// <summary>Takes the account of a transfer code and password over to this device, which sends a new token with it.</summary>
[Kind(47, "api/inheriting/inheriting_start", typeof(InheritingStartResponse), Access = KindAccess.Open, Served = true)]
public sealed partial record InheritingInheritingStartParams(string device_id, string code, string pass, int? os, int badge, string token);

[Kind(199, "api/sns/set/token", typeof(SnsCheckResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record SnsSetTokenParams(long account_id, string token_type, string token, int badge = 1);

// The take-overs are sent before the moved device belongs to the account they name, so the server
// proves the device itself ("account_id" names that account or the caller's own).
[Kind(200, "api/sns/google_play/inherting", typeof(SnsCheckResponse), Access = KindAccess.Registration, Served = true)]
public sealed partial record SnsGooglePlayInhertingParams(long account_id, string token, int badge = 1) : ISnsTakeOverParams;

[Kind(201, "api/sns/facebook/inherting", typeof(SnsCheckResponse), Access = KindAccess.Registration, Served = true)]
public sealed partial record SnsFacebookPlayInhertingParams(long account_id, string token, int badge = 1) : ISnsTakeOverParams;

[Kind(202, "api/sns/game_center/inherting", typeof(SnsCheckResponse), Access = KindAccess.Registration, Served = true)]
public sealed partial record SnsGamecenterPlayInhertingParams(long account_id, string token, int badge = 1) : ISnsTakeOverParams;

/// <summary>Which account an outside credential belongs to ("token_type" "facebook", "google_play" or "game_center").</summary>
[Kind(203, "api/sns/check/destination", typeof(SnsCheckDestinationResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record SnsCheckDestinationParams(string token, string token_type, int badge = 1);

[Kind(204, "api/sns/check", typeof(SnsCheckResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record SnsCheckParams(long account_id, int badge = 1);

[Kind(185, "api/user_accounts/set_flag")]
public sealed partial record AccountsSetFlagParams();
