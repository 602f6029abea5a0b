using System.Data.Common;

namespace HalvardRush.Scores.Storage;

/// <summary>Named parameters, written "@name" in the statements of both databases.</summary>
public static class Parameters
{
    public static void Add(DbCommand command, string name, object value)
    {
        DbParameter parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
