using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>The SQLite triggers that keep every player's data version (<see cref="IPlayerVersions"/>).</summary>
internal static class SqliteVersionTriggers
{
    /// <summary>
    /// Makes the triggers that raise a player's data version: on the player record itself, on its
    /// account and the account's devices (so the version covers who may send the player's requests),
    /// and on every column of every table that references <c>users (user_id)</c>, so tables
    /// added by later steps are covered without a step of their own; rows naming a resident leave the
    /// resident's version (see <see cref="IPlayerVersions"/>). Names come from the store's own schema,
    /// quoted as identifiers.
    /// </summary>
    public static void EnsureTriggers(SqliteConnection connection)
    {
        var references = new List<(string Table, string Column)>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = """
                SELECT m.name AS table_name, f."from" AS column_name FROM sqlite_master m, pragma_foreign_key_list(m.name) f
                WHERE m.type = 'table' AND f."table" = 'users' AND (f."to" IS NULL OR f."to" = 'user_id')
                ORDER BY m.name, f."from"
                """;
            using var r = cmd.ExecuteReader();
            var row = new SqlRow(r);
            while (r.Read())
            {
                row.NextRow();
                references.Add((row.Text("table_name"), row.Text("column_name")));
            }
        }
        var sql = new System.Text.StringBuilder("""
            CREATE TRIGGER IF NOT EXISTS player_version_users AFTER UPDATE ON users
            WHEN NEW.data_version = OLD.data_version
            BEGIN UPDATE users SET data_version = OLD.data_version + 1 WHERE user_id = NEW.user_id; END;
            CREATE TRIGGER IF NOT EXISTS player_version_accounts AFTER UPDATE ON accounts
            BEGIN UPDATE users SET data_version = data_version + 1 WHERE account_id = NEW.account_id; END;
            CREATE TRIGGER IF NOT EXISTS player_version_devices_insert AFTER INSERT ON devices
            BEGIN UPDATE users SET data_version = data_version + 1 WHERE account_id = NEW.account_id; END;
            CREATE TRIGGER IF NOT EXISTS player_version_devices_update AFTER UPDATE ON devices
            BEGIN UPDATE users SET data_version = data_version + 1 WHERE account_id IN (OLD.account_id, NEW.account_id); END;
            CREATE TRIGGER IF NOT EXISTS player_version_devices_delete AFTER DELETE ON devices
            BEGIN UPDATE users SET data_version = data_version + 1 WHERE account_id = OLD.account_id; END;

            """);
        // A trigger whose stored form differs (a store made before residents kept their version) is made
        // anew; the others are left as they are, so an open that finds them all current writes nothing.
        var stored = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name, sql FROM sqlite_master WHERE type = 'trigger'";
            using var r = cmd.ExecuteReader();
            var row = new SqlRow(r);
            while (r.Read())
            {
                row.NextRow();
                stored[row.Text("name")] = row.Text("sql");
            }
        }
        void Ensure(string name, string when, string body)
        {
            string create = $"CREATE TRIGGER {Quote(name)} {when}\nBEGIN {body}; END";
            if (stored.TryGetValue(name, out var sqlText) && sqlText == create) return;
            if (sqlText != null) sql.Append($"DROP TRIGGER {Quote(name)};\n");
            sql.Append(create).Append(";\n");
        }
        foreach (var (table, column) in references)
        {
            string t = Quote(table), c = Quote(column), name = $"player_version_{table}_{column}";
            Ensure(name + "_insert", $"AFTER INSERT ON {t}", $"UPDATE users SET data_version = data_version + 1 WHERE user_id = NEW.{c} AND resident = 0");
            Ensure(name + "_update", $"AFTER UPDATE ON {t}", $"UPDATE users SET data_version = data_version + 1 WHERE user_id IN (OLD.{c}, NEW.{c}) AND resident = 0");
            Ensure(name + "_delete", $"AFTER DELETE ON {t}", $"UPDATE users SET data_version = data_version + 1 WHERE user_id = OLD.{c} AND resident = 0");
        }
        // One transaction: a second process writing meanwhile never finds a table without its trigger.
        using var tx = connection.BeginTransaction(deferred: false);
        using var create = connection.CreateCommand();
        create.Transaction = tx;
        create.CommandText = sql.ToString();
        create.ExecuteNonQuery();
        tx.Commit();
    }

    private static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
