#nullable disable

namespace CorvainAPI;

public class QuizAnswerResponse : QuizAnswerResponseShape { }

public class QuizAnswerResponseList : ListShape { }
