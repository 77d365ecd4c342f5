namespace Game;

/// <summary>The subtitle set of a movie: the movie type column of the caption master.</summary>
public enum SubTitleMovieType { NONE = 0, MOVIE = 1, SYNOPSIS = 2, EXTERNAL_TUTORIAL = 3, ETC = 4, INTERNAL_TUTORIAL = 5 }
