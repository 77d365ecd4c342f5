#nullable disable

namespace CorvainAPI;

public class EnvironmentLoginResponse
{
    public EnvironmentLoginResponseEnv env;

    public EnvironmentLoginResponseEnv Env => env;
}
