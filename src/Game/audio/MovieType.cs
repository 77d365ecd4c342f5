namespace Movie;

/// <summary>The kinds of movies: four downloaded pack kinds and two kinds shipped below the data root.</summary>
public enum MovieType { TUTORIAL = 0, MOV = 1, AMOV = 2, ETC = 3, LOCAL_LOAD = 4, LOCAL_TUTORIAL = 5 }
