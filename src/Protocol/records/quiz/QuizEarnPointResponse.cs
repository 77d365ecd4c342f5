#nullable disable

namespace CorvainAPI;

public class QuizEarnPointResponse : QuizAnswerResponseShape { }

public class QuizEarnPointResponseList : ListShape { }
