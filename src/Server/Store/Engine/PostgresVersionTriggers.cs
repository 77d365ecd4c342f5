using Npgsql;

namespace Server;

/// <summary>
/// The PostgreSQL triggers that keep every player's data version (<see cref="IPlayerVersions"/>), as
/// the SQLite ones do: a change of the player's record itself raises it once, and so does any row
/// of the account, of the account's devices, or of any table that references <c>users (user_id)</c>
/// (found in the catalog, so tables added by later steps are covered without a step of their own),
/// where a row naming a resident leaves the resident's version (see <see cref="IPlayerVersions"/>).
/// Every version only needs to differ after each committed change, so the player tables raise it once
/// per transaction, however many of the player's rows it writes.
/// </summary>
internal static class PostgresVersionTriggers
{
    public static void Ensure(NpgsqlConnection connection, NpgsqlTransaction tx)
    {
        var references = new List<(string Table, string Column)>();
        using (var cmd = new NpgsqlCommand("""
            SELECT t.relname AS table_name, a.attname AS column_name FROM pg_constraint c
            JOIN pg_class t ON t.oid = c.conrelid
            JOIN pg_class r ON r.oid = c.confrelid
            JOIN pg_attribute a ON a.attrelid = c.conrelid AND a.attnum = ANY (c.conkey)
            JOIN pg_attribute ra ON ra.attrelid = c.confrelid AND ra.attnum = ANY (c.confkey)
            WHERE c.contype = 'f' AND r.relname = 'users' AND ra.attname = 'user_id'
              AND t.relnamespace = current_schema()::regnamespace AND r.relnamespace = current_schema()::regnamespace
            ORDER BY t.relname, a.attname
            """, connection, tx))
        using (var r = cmd.ExecuteReader())
        {
            var row = new SqlRow(r);
            while (r.Read())
            {
                row.NextRow();
                references.Add((row.Text("table_name"), row.Text("column_name")));
            }
        }

        // TG_ARGV: the changed table's column that names the players, the users column it matches, and whether residents are left out.
        var sql = new System.Text.StringBuilder("""
            CREATE OR REPLACE FUNCTION player_version_touch() RETURNS trigger LANGUAGE plpgsql AS $$
            DECLARE ids bigint[] := '{}';
            BEGIN
                IF TG_OP <> 'INSERT' THEN ids := ids || (to_jsonb(OLD) ->> TG_ARGV[0])::bigint; END IF;
                IF TG_OP <> 'DELETE' THEN ids := ids || (to_jsonb(NEW) ->> TG_ARGV[0])::bigint; END IF;
                EXECUTE format('UPDATE users SET data_version = data_version + 1 WHERE %I = ANY ($1)'
                    || CASE WHEN TG_ARGV[2]::boolean THEN ' AND resident = 0' ELSE '' END, TG_ARGV[1]) USING ids;
                RETURN NULL;
            END $$;
            CREATE OR REPLACE FUNCTION player_version_own() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
                IF NEW.data_version = OLD.data_version THEN NEW.data_version := OLD.data_version + 1; END IF;
                PERFORM set_config('player_version.raised', NEW.user_id::text, true);
                RETURN NEW;
            END $$;
            CREATE OR REPLACE FUNCTION player_version_raise(id bigint) RETURNS void LANGUAGE plpgsql AS $$
            BEGIN
                IF current_setting('player_version.raised', true) IS DISTINCT FROM id::text THEN
                    UPDATE users SET data_version = data_version + 1 WHERE resident = 0 AND xmin <> xid(pg_current_xact_id()) AND user_id = id;
                    PERFORM set_config('player_version.raised', id::text, true);
                END IF;
            END $$;
            CREATE OR REPLACE TRIGGER player_version_users BEFORE UPDATE ON users
                FOR EACH ROW EXECUTE FUNCTION player_version_own();
            CREATE OR REPLACE TRIGGER player_version_accounts AFTER UPDATE ON accounts
                FOR EACH ROW EXECUTE FUNCTION player_version_touch('account_id', 'account_id', 'false');
            CREATE OR REPLACE TRIGGER player_version_devices AFTER INSERT OR UPDATE OR DELETE ON devices
                FOR EACH ROW EXECUTE FUNCTION player_version_touch('account_id', 'account_id', 'false');

            """);
        foreach (var (table, column) in references)
        {
            // A trigger's name is its table's own: one per referencing column. Its function names the
            // column in plain statements, whose plans PL/pgSQL keeps (a statement built at each row
            // would be parsed and planned at each row). A player's version is raised once in a
            // transaction: the transaction notes (in a setting of its own, gone with it) the player whose
            // users row it raised last, and a row of that player raises nothing more. (A users row this
            // transaction wrote already holds a raised version too; before the note, each further row of
            // the player ran an update of users that changed nothing, 3.5 of them a request.)
            string name = Quote($"player_version_{column}");
            string function = Quote($"player_version_{table}_{column}");
            string col = Quote(column);
            sql.Append($"""
                CREATE OR REPLACE FUNCTION {function}() RETURNS trigger LANGUAGE plpgsql AS $$
                BEGIN
                    IF TG_OP <> 'INSERT' THEN PERFORM player_version_raise(OLD.{col}); END IF;
                    IF TG_OP = 'INSERT' OR (TG_OP = 'UPDATE' AND NEW.{col} IS DISTINCT FROM OLD.{col}) THEN PERFORM player_version_raise(NEW.{col}); END IF;
                    RETURN NULL;
                END $$;
                CREATE OR REPLACE TRIGGER {name} AFTER INSERT OR UPDATE OR DELETE ON {Quote(table)}
                    FOR EACH ROW EXECUTE FUNCTION {function}();

                """);
        }
        using var create = new NpgsqlCommand(sql.ToString(), connection, tx);
        create.ExecuteNonQuery();
    }

    private static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
