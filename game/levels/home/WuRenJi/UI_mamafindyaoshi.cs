namespace UIVelmora;

/// <summary>The mother looking for her key: a drop target.</summary>
public partial class UI_mamafindyaoshi
{
    public enum MamaFindYaoshiState
    {
        none = 0,
        found = 1,
        not = 2,
    }

    public MamaFindYaoshiState mMamaFindYaoshiState;

    partial void OnWired() => mMamaFindYaoshiState = MamaFindYaoshiState.not;
}
