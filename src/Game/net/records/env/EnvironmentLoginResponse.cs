/*
 * Wraps the environment data given at login; null until assigned.
 */
namespace CorvainAPI;

public class EnvironmentLoginResponse
{
    public EnvironmentLoginResponseEnv env = null!;

    public EnvironmentLoginResponseEnv Env => env;
}
