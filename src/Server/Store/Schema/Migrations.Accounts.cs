namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of accounts, devices, players and their sessions, transfers and links, in version order.</summary>
    private static Migration[] AccountsSteps() =>
    [
        // Accounts own devices and users; a user owns everything of the player. Tables that later
        // steps add for a player reference users (user_id) ON DELETE CASCADE, so deleting an account
        // deletes all of it. Ids come from AUTOINCREMENT, so a deleted account's ids are never reused.
        new(2, "accounts, devices, players and sessions", """
            CREATE TABLE accounts ({rowid}
                account_id     {int key autoincrement},
                status_flags   {int} NOT NULL DEFAULT 0,
                language       {int} NOT NULL DEFAULT 0,
                terms_version  {int} NOT NULL DEFAULT 0,
                age_version    {int} NOT NULL DEFAULT 0,
                age_id         {int} NOT NULL DEFAULT 0,
                last_server_id {int} NOT NULL DEFAULT 0,
                created_at     {int} NOT NULL
            );
            CREATE TABLE devices (
                token_hash {bytes} PRIMARY KEY NOT NULL,
                device_id  TEXT NOT NULL,
                account_id {int} NOT NULL REFERENCES accounts (account_id) ON DELETE CASCADE,
                os         {int} NOT NULL DEFAULT 0,
                created_at {int} NOT NULL
            ) {without rowid};
            CREATE INDEX devices_by_account ON devices (account_id);
            CREATE TABLE users ({rowid}
                user_id                    {int key autoincrement},
                account_id                 {int} NOT NULL REFERENCES accounts (account_id) ON DELETE CASCADE,
                server_id                  {int} NOT NULL,
                user_name                  TEXT NOT NULL,
                level                      {int} NOT NULL DEFAULT 1,
                team_exp                   {int} NOT NULL DEFAULT 0,
                vip_level                  {int} NOT NULL DEFAULT 0,
                vip_exp                    {int} NOT NULL DEFAULT 0,
                stamina                    {int} NOT NULL DEFAULT 0,
                stamina_at                 {int} NOT NULL DEFAULT 0,
                skill_point                {int} NOT NULL DEFAULT 0,
                skill_point_at             {int} NOT NULL DEFAULT 0,
                coin                       {int} NOT NULL DEFAULT 0,
                free_money                 {int} NOT NULL DEFAULT 0,
                toll_money                 {int} NOT NULL DEFAULT 0,
                icon_id                    {int} NOT NULL DEFAULT 0,
                battle_icon_id             {int} NOT NULL DEFAULT 0,
                home_bgm_id                {int} NOT NULL DEFAULT 0,
                battle_bgm_id              {int} NOT NULL DEFAULT 0,
                bg_id                      {int} NOT NULL DEFAULT 0,
                comment                    TEXT NOT NULL DEFAULT '',
                grade_id                   {int} NOT NULL DEFAULT 0,
                tutorial_progress          {int} NOT NULL DEFAULT 0,
                name_change_flag           {int} NOT NULL DEFAULT 0,
                favorite_unit              {int} NOT NULL DEFAULT 0,
                stamina_purchase_count     {int} NOT NULL DEFAULT 0,
                coin_purchase_count        {int} NOT NULL DEFAULT 0,
                skill_point_purchase_count {int} NOT NULL DEFAULT 0,
                created_at                 {int} NOT NULL,
                last_login_at              {int} NOT NULL DEFAULT 0,
                UNIQUE (account_id, server_id)
            );
            CREATE TABLE user_units (
                user_id       {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                unit_id       {int} NOT NULL,
                level         {int} NOT NULL DEFAULT 1,
                exp           {int} NOT NULL DEFAULT 0,
                rank          {int} NOT NULL DEFAULT 1,
                frame         {int} NOT NULL DEFAULT 1,
                skin          {int} NOT NULL DEFAULT 0,
                gourmet_rank  {int} NOT NULL DEFAULT 0,
                gourmet_level {int} NOT NULL DEFAULT 0,
                gourmet_exp   {int} NOT NULL DEFAULT 0,
                exrank_level1 {int} NOT NULL DEFAULT 0,
                exrank_level2 {int} NOT NULL DEFAULT 0,
                exrank_level3 {int} NOT NULL DEFAULT 0,
                favorite      {int} NOT NULL DEFAULT 0,
                created_at    {int} NOT NULL,
                PRIMARY KEY (user_id, unit_id)
            ) {without rowid};
            CREATE TABLE user_unit_skills (
                user_id       {int} NOT NULL,
                unit_id       {int} NOT NULL,
                slot          {int} NOT NULL,
                skill_id      {int} NOT NULL,
                skill_type    {int} NOT NULL,
                level         {int} NOT NULL DEFAULT 1,
                up_grade_type {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, unit_id, slot),
                FOREIGN KEY (user_id, unit_id) REFERENCES user_units (user_id, unit_id) ON DELETE CASCADE
            ) {without rowid};
            CREATE TABLE user_unit_equipment (
                user_id      {int} NOT NULL,
                unit_id      {int} NOT NULL,
                slot         {int} NOT NULL,
                equipment_id {int} NOT NULL,
                level        {int} NOT NULL DEFAULT 1,
                rank         {int} NOT NULL DEFAULT 1,
                frame        {int} NOT NULL DEFAULT 1,
                exp          {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, unit_id, slot),
                FOREIGN KEY (user_id, unit_id) REFERENCES user_units (user_id, unit_id) ON DELETE CASCADE
            ) {without rowid};
            CREATE TABLE user_parties (
                user_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                team_id        {int} NOT NULL,
                leader_unit_id {int} NOT NULL DEFAULT 0,
                unit_id1       {int} NOT NULL DEFAULT 0,
                unit_id2       {int} NOT NULL DEFAULT 0,
                unit_id3       {int} NOT NULL DEFAULT 0,
                unit_id4       {int} NOT NULL DEFAULT 0,
                unit_id5       {int} NOT NULL DEFAULT 0,
                unit_id6       {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, team_id)
            ) {without rowid};
            CREATE TABLE user_items (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                item_type {int} NOT NULL,
                item_id   {int} NOT NULL,
                count     {int} NOT NULL,
                PRIMARY KEY (user_id, item_type, item_id)
            ) {without rowid};
            CREATE TABLE user_icons (
                user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                icon_id     {int} NOT NULL,
                obtained_at {int} NOT NULL,
                PRIMARY KEY (user_id, icon_id)
            ) {without rowid};
            CREATE TABLE user_quests (
                user_id          {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                quest_id         {int} NOT NULL,
                clear_status     {int} NOT NULL DEFAULT 0,
                challenge_status {int} NOT NULL DEFAULT 0,
                clear_count      {int} NOT NULL DEFAULT 0,
                challenge_count  {int} NOT NULL DEFAULT 0,
                purchase_count   {int} NOT NULL DEFAULT 0,
                bonus_flag       {int} NOT NULL DEFAULT 0,
                mission_flags    {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, quest_id)
            ) {without rowid};
            CREATE TABLE sessions ({rowid}
                account_id {int key} REFERENCES accounts (account_id) ON DELETE CASCADE,
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                server_id  {int} NOT NULL,
                opened_at  {int} NOT NULL
            );
            """),
        new(4, "content tutorials", """
            CREATE TABLE user_content_tutorials (
                user_id             {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                content_tutorial_id {int} NOT NULL,
                is_done             {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, content_tutorial_id)
            ) {without rowid};
            """),
        // Account transfer: per account the generation of its code (the code itself is derived,
        // only its SHA-256 kept for look-up), the password's PBKDF2 hash and salt, and the failed
        // tries that lock the code; and the devices that moved away with their account.
        new(8, "account transfers and moved devices", """
            CREATE TABLE transfers ({rowid}
                account_id   {int key} REFERENCES accounts (account_id) ON DELETE CASCADE,
                generation   {int} NOT NULL DEFAULT 0,
                code_hash    {bytes} NOT NULL UNIQUE,
                pass_salt    {bytes},
                pass_hash    {bytes},
                failures     {int} NOT NULL DEFAULT 0,
                locked_until {int} NOT NULL DEFAULT 0
            );
            CREATE TABLE moved_devices (
                token_hash {bytes} PRIMARY KEY NOT NULL,
                moved_at   {int} NOT NULL
            ) {without rowid};
            """),
        // Outside-account links: per account and kind, the SHA-256 of the credential the link was
        // made with; one account per credential.
        new(9, "outside-account links", """
            CREATE TABLE account_links (
                account_id      {int} NOT NULL REFERENCES accounts (account_id) ON DELETE CASCADE,
                token_type      TEXT NOT NULL,
                credential_hash {bytes} NOT NULL,
                linked_at       {int} NOT NULL,
                PRIMARY KEY (account_id, token_type),
                UNIQUE (token_type, credential_hash)
            ) {without rowid};
            """),
        // Each player's data version, raised by every write to the player's rows (triggers made at open),
        // so that work done ahead of the writer on a snapshot can tell whether what it read still holds.
        new(16, "player_data_version", "ALTER TABLE users ADD COLUMN data_version {int} NOT NULL DEFAULT 0;"),
        // A moved device's id, the seed its requests are enciphered with, so its next request opens
        // and gets the moved-account answer (devices moved before this step have none).
        new(18, "moved device ids", "ALTER TABLE moved_devices ADD COLUMN device_id TEXT;"),
    ];
}
